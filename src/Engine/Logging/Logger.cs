namespace Emberwick.Engine.Logging;

/// <summary>
/// The runtime's log: fans each line out to its sinks. Lines may be written from any thread, and sinks added or
/// removed from any thread meanwhile: a line goes to the sinks there were when it was written, each once. Writing
/// takes no lock and allocates nothing; adding or removing a sink copies the short sink list.
/// </summary>
public sealed class Logger
{
    private readonly object m_lock = new();
    private ILogSink[] m_sinks = [];

    /// <summary>Adds a sink that gets every line from now on; a sink added twice gets each line twice. Safe from any thread.</summary>
    /// <param name="sink">The sink.</param>
    /// <exception cref="ArgumentNullException"><paramref name="sink"/> is null.</exception>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (m_lock)
        {
            var sinks = new ILogSink[m_sinks.Length + 1];
            m_sinks.CopyTo(sinks, 0);
            sinks[^1] = sink;
            Volatile.Write(ref m_sinks, sinks);
        }
    }

    /// <summary>Removes a sink (its first entry when added twice); nothing happens for one not added. Safe from any thread; a line being written on another thread at that moment may still reach it.</summary>
    /// <param name="sink">The sink.</param>
    public void RemoveSink(ILogSink sink)
    {
        lock (m_lock)
        {
            var index = Array.IndexOf(m_sinks, sink);
            if (index < 0)
                return;
            var sinks = new ILogSink[m_sinks.Length - 1];
            Array.Copy(m_sinks, 0, sinks, 0, index);
            Array.Copy(m_sinks, index + 1, sinks, index, sinks.Length - index);
            Volatile.Write(ref m_sinks, sinks);
        }
    }

    /// <summary>A capture that keeps every line from now until it is disposed.</summary>
    public LogCapture Capture() => new(this);

    /// <summary>Hands the line to every sink, in the order they were added, on the calling thread (any thread).</summary>
    /// <param name="level">How serious the line is.</param>
    /// <param name="message">The line.</param>
    /// <param name="exception">The exception the line is about, or null.</param>
    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var entry = new LogEntry(level, message, exception);
        var sinks = Volatile.Read(ref m_sinks);
        for (var i = 0; i < sinks.Length; i++)
            sinks[i].Write(entry);
    }
}
