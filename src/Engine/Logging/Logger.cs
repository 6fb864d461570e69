namespace Emberwick.Engine;

/// <summary>The runtime's log: fans each line out to its sinks.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> m_sinks = new();

    /// <summary>Adds a sink that gets every line from now on; a sink added twice gets each line twice.</summary>
    /// <param name="sink">The sink.</param>
    public void AddSink(ILogSink sink) => m_sinks.Add(sink);

    /// <summary>Removes a sink (its first entry when added twice); nothing happens for one not added.</summary>
    /// <param name="sink">The sink.</param>
    public void RemoveSink(ILogSink sink) => m_sinks.Remove(sink);

    /// <summary>A capture that keeps every line from now until it is disposed.</summary>
    public LogCapture Capture() => new(this);

    /// <summary>Hands the line to every sink, in the order they were added, on the calling thread.</summary>
    /// <param name="level">How serious the line is.</param>
    /// <param name="message">The line.</param>
    /// <param name="exception">The exception the line is about, or null.</param>
    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var entry = new LogEntry(level, message, exception);
        for (var i = 0; i < m_sinks.Count; i++)
            m_sinks[i].Write(entry);
    }
}
