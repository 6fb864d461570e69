/*
 * Passes each entry to the sinks in the order they were added, on the caller's thread.
 */
namespace Emberwick.Engine;

/// <summary>The runtime's log: fans each line out to its sinks.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> m_sinks = new();

    public void AddSink(ILogSink sink) => m_sinks.Add(sink);

    /// <summary>
    /// Takes out one occurrence; a sink that is not in the list is ignored.
    /// </summary>
    public void RemoveSink(ILogSink sink) => m_sinks.Remove(sink);

    public LogCapture Capture() => new(this);

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var entry = new LogEntry(level, message, exception);
        // Indexing lets a sink change the list during Write, where foreach would throw; one added
        // meanwhile also gets this entry.
        for (var i = 0; i < m_sinks.Count; i++)
            m_sinks[i].Write(entry);
    }
}
