using System.Collections.Concurrent;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Async;

/// <summary>
/// The synchronisation context of the main thread: continuations posted from anywhere run when the frame
/// loop pumps it, once per frame, so <c>await</c> in engine code resumes on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> m_queue = new();
    private readonly Logger m_log;

    internal MainThreadContext(Logger log)
    {
        m_log = log;
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The managed id of the thread that runs the frame loop: the one that made the runtime, then the one that stepped it last.</summary>
    public int mainThreadId { get; internal set; }

    /// <summary>Whether the calling thread is the main thread (<see cref="mainThreadId"/>).</summary>
    public bool isMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>How many callbacks wait for the next pump.</summary>
    public int pendingCount => m_queue.Count;

    /// <summary>Queues <paramref name="d"/> to run on the main thread at the next pump (once per frame, after updates); returns at once. Safe from any thread; an exception in the callback is logged.</summary>
    /// <param name="d">The callback.</param>
    /// <param name="state">Passed to the callback.</param>
    public override void Post(SendOrPostCallback d, object? state) => m_queue.Enqueue((d, state));

    /// <summary>Runs <paramref name="d"/> on the main thread and waits for it: at once on the main thread, else at the next pump while the calling thread blocks (so it never returns when no frame runs).</summary>
    /// <param name="d">The callback.</param>
    /// <param name="state">Passed to the callback.</param>
    /// <exception cref="AggregateException">The callback threw on the main thread (called from another thread); on the main thread its exception comes out as it is.</exception>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (isMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error is not null)
            throw new AggregateException(error);
    }

    /// <summary>This same context: there is one main thread and one queue.</summary>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; continuations posted while pumping wait for the next frame.</summary>
    internal void Pump()
    {
        var n = m_queue.Count;
        for (var i = 0; i < n && m_queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.callback(item.state);
            }
            catch (Exception e)
            {
                m_log.Write(LogLevel.Exception, "An asynchronous continuation failed", e);
            }
        }
    }
}
