namespace Emberwick.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
