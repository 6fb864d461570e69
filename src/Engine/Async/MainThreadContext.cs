using System.Collections.Concurrent;

namespace Emberwick.Engine;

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

    public int mainThreadId { get; internal set; }

    public bool isMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public int pendingCount => m_queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => m_queue.Enqueue((d, state));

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
