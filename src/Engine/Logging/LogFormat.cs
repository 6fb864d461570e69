/*
 * Builds the text that both the console and file sinks write, leaving colour tags in for them to
 * handle.
 */
namespace Emberwick.Engine.Logging;

internal static class LogFormat
{
    public static string Line(in LogEntry entry)
    {
        // Any other level value falls to the exception tag.
        var prefix = entry.level switch
        {
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[exception] ",
        };
        return entry.exception is null ? prefix + entry.message : prefix + entry.message + Environment.NewLine + entry.exception;
    }
}
