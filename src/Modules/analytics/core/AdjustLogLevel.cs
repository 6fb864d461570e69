namespace BModules.Analytics;

/// <summary>The attribution SDK's log levels, as its configuration takes them.</summary>
public enum AdjustLogLevel
{
    /// <summary>Everything the SDK can write; the default of new settings.</summary>
    Verbose = 1,
    /// <summary>Debugging detail and above.</summary>
    Debug = 2,
    /// <summary>Information and above.</summary>
    Info = 3,
    /// <summary>Warnings and above.</summary>
    Warn = 4,
    /// <summary>Errors and above.</summary>
    Error = 5,
    /// <summary>Only failed assertions.</summary>
    Assert = 6,
    /// <summary>Nothing at all (the module's configuration allows this level).</summary>
    Suppress = 7,
}
