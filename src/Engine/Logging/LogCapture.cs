namespace Emberwick.Engine.Logging;

/// <summary>Collects log lines while it lives; tests read what was logged. Lines may come from any thread.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly Logger m_logger;
    private readonly List<LogEntry> m_entries = new();
    private readonly object m_lock = new();

    internal LogCapture(Logger logger)
    {
        m_logger = logger;
        m_logger.AddSink(this);
    }

    /// <summary>Every line logged since the capture began, in order: a copy taken now, which lines logged later do not change.</summary>
    public IReadOnlyList<LogEntry> entries
    {
        get
        {
            lock (m_lock)
                return m_entries.ToArray();
        }
    }

    /// <summary>Keeps the line; the logger calls this, from any thread.</summary>
    /// <param name="entry">The line.</param>
    public void Write(in LogEntry entry)
    {
        lock (m_lock)
            m_entries.Add(entry);
    }

    /// <summary>The lines of exactly <paramref name="level"/>, in order, among those logged so far (a query over a copy of <see cref="entries"/>).</summary>
    /// <param name="level">The level to keep.</param>
    public IEnumerable<LogEntry> At(LogLevel level) => entries.Where(e => e.level == level);

    /// <summary>Whether a line of exactly <paramref name="level"/> holds <paramref name="fragment"/> (ordinal, case-sensitive).</summary>
    /// <param name="level">The level to look at.</param>
    /// <param name="fragment">The text to find in the message (not in the exception's text).</param>
    public bool Contains(LogLevel level, string fragment)
    {
        lock (m_lock)
        {
            foreach (var e in m_entries)
            {
                if (e.level == level && e.message.Contains(fragment, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Forgets the lines kept so far; capturing goes on.</summary>
    public void Clear()
    {
        lock (m_lock)
            m_entries.Clear();
    }

    /// <summary>Stops capturing; the lines kept stay readable.</summary>
    public void Dispose() => m_logger.RemoveSink(this);
}
