namespace Emberwick.Engine.Logging;

/// <summary>Where log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    /// <summary>Takes one line. Called on the thread that logged it, for every line at every level: a sink filters for itself, and should not throw.</summary>
    /// <param name="entry">The level, the message and the exception, if any.</param>
    void Write(in LogEntry entry);
}
