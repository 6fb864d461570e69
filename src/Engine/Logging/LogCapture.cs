/*
 * Joins a logger's sinks on construction and leaves them on Dispose, keeping the entries written
 * in between; they stay readable afterwards.
 */
namespace Emberwick.Engine;

/// <summary>Collects log lines while it lives; tests read what was logged.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly Logger m_logger;
    private readonly List<LogEntry> m_entries = new();

    internal LogCapture(Logger logger)
    {
        m_logger = logger;
        m_logger.AddSink(this);
    }

    /// <summary>
    /// A live view, not a snapshot: it grows with later writes and empties on Clear.
    /// </summary>
    public IReadOnlyList<LogEntry> entries => m_entries;

    public void Write(in LogEntry entry) => m_entries.Add(entry);

    /// <summary>
    /// Evaluated lazily, so logging to this capture while looping over the result makes the loop
    /// throw.
    /// </summary>
    public IEnumerable<LogEntry> At(LogLevel level) => m_entries.Where(e => e.level == level);

    public bool Contains(LogLevel level, string fragment) =>
        m_entries.Any(e => e.level == level && e.message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => m_entries.Clear();

    public void Dispose() => m_logger.RemoveSink(this);
}
