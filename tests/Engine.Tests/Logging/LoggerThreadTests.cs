/*
 * Stresses one Logger from eight writer threads and measures what a write allocates.
 * WriteFromThreads lines the writers up on a barrier, lets the calling thread run an optional
 * action beside them, and joins them before it returns. The tests therefore count lines only after
 * the writing has ended.
 */
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Logging;

/// <summary>Lines may come from any thread while sinks come and go: none is lost, doubled or torn, and writing allocates nothing.</summary>
public sealed class LoggerThreadTests
{
    private const int Threads = 8;
    private const int LinesEach = 20_000;

    /// <summary>
    /// Write is called from several threads at once, so the count is raised with Interlocked; a
    /// plain increment could lose lines and look like a logger fault.
    /// </summary>
    private sealed class CountingSink : ILogSink
    {
        private int m_count;
        public int count => Volatile.Read(ref m_count);
        public void Write(in LogEntry entry) => Interlocked.Increment(ref m_count);
    }

    /// <summary>
    /// Built once and shared, so a captured line can be traced to its writer by reference.
    /// </summary>
    private static readonly string[] s_messages = Enumerable.Range(0, Threads).Select(t => $"thread {t}").ToArray();

    private static void WriteFromThreads(Logger logger, Action? meanwhile = null)
    {
        // The extra participant is the calling thread: no writer starts its loop until all eight
        // and the caller have arrived, which makes the writes overlap.
        using var go = new Barrier(Threads + 1);
        var writers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            go.SignalAndWait();
            for (var i = 0; i < LinesEach; i++)
                logger.Write(LogLevel.Info, s_messages[t]);
        })).ToList();
        writers.ForEach(w => w.Start());
        go.SignalAndWait();
        meanwhile?.Invoke();
        writers.ForEach(w => w.Join());
    }

    [Fact]
    public void A_capture_keeps_every_line_written_from_many_threads()
    {
        var logger = new Logger();
        using var capture = logger.Capture();

        WriteFromThreads(logger);

        var entries = capture.entries;
        Assert.Equal(Threads * LinesEach, entries.Count);
        Assert.All(s_messages, m => Assert.Equal(LinesEach, entries.Count(e => ReferenceEquals(e.message, m))));
    }

    [Fact]
    public void A_sink_gets_every_line_once_while_other_sinks_are_added_and_removed()
    {
        var logger = new Logger();
        var steady = new CountingSink();
        logger.AddSink(steady);
        var comings = new List<CountingSink>();

        WriteFromThreads(logger, () =>
        {
            for (var i = 0; i < 2_000; i++)
            {
                var passing = new CountingSink();
                comings.Add(passing);
                logger.AddSink(passing);
                // The passing sink is removed while a capture is open, and the capture then
                // closes, so sinks of both kinds come and go during the writes.
                using (logger.Capture())
                    logger.RemoveSink(passing);
            }
        });

        Assert.Equal(Threads * LinesEach, steady.count);
        logger.Write(LogLevel.Info, "after");
        Assert.Equal(Threads * LinesEach + 1, steady.count);
        // How many lines a passing sink sees depends on timing, so only the bounds are checked;
        // more than 160,000 would mean doubled lines.
        Assert.All(comings, c => Assert.InRange(c.count, 0, Threads * LinesEach));
    }

    [Fact]
    public void Writing_a_line_allocates_nothing()
    {
        var logger = new Logger();
        logger.AddSink(new CountingSink());
        logger.AddSink(new CountingSink());
        // One-time costs such as JIT compilation are paid here, before the measurement starts.
        logger.Write(LogLevel.Info, "warm up");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++)
            logger.Write(LogLevel.Warning, "a line");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
