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

    /// <summary>Every line logged since the capture began, in order.</summary>
    public IReadOnlyList<LogEntry> entries => m_entries;

    /// <summary>Keeps the line; the logger calls this.</summary>
    /// <param name="entry">The line.</param>
    public void Write(in LogEntry entry) => m_entries.Add(entry);

    /// <summary>The lines of exactly <paramref name="level"/>, in order (a lazy query over <see cref="entries"/>).</summary>
    /// <param name="level">The level to keep.</param>
    public IEnumerable<LogEntry> At(LogLevel level) => m_entries.Where(e => e.level == level);

    /// <summary>Whether a line of exactly <paramref name="level"/> holds <paramref name="fragment"/> (ordinal, case-sensitive).</summary>
    /// <param name="level">The level to look at.</param>
    /// <param name="fragment">The text to find in the message (not in the exception's text).</param>
    public bool Contains(LogLevel level, string fragment) =>
        m_entries.Any(e => e.level == level && e.message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Forgets the lines kept so far; capturing goes on.</summary>
    public void Clear() => m_entries.Clear();

    /// <summary>Stops capturing; the lines kept stay readable.</summary>
    public void Dispose() => m_logger.RemoveSink(this);
}
