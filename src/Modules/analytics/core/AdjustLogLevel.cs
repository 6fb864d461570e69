namespace BModules.Analytics;

/// <summary>The attribution SDK's log levels, as its configuration takes them.</summary>
public enum AdjustLogLevel
{
    Verbose = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Assert = 6,
    Suppress = 7,
}
