using Emberwick.Engine.Core;

namespace BModules.Analytics;

/// <summary>
/// Waits counted on the engine's real time since start, checked once per frame: the frame loop never blocks,
/// the waiter resumes on the main thread, and a headless run (whose real time advances by its step) waits
/// exactly as long in simulated time.
/// </summary>
internal sealed class RealtimeDelay : IFrameSystem
{
    private readonly List<(double due, TaskCompletionSource<bool> done)> m_waits = new();
    private readonly List<TaskCompletionSource<bool>> m_due = new();

    public int order => FrameSystemOrder.Timers;

    public static Task Wait(double seconds)
    {
        if (!(seconds > 0))
            return Task.CompletedTask;
        var runtime = EngineRuntime.current;
        var delays = runtime.GetSystem<RealtimeDelay>();
        if (delays is null)
        {
            delays = new RealtimeDelay();
            runtime.AddSystem(delays);
        }
        // continuations may run inline on the main thread, within the frame that ends the wait
        var done = new TaskCompletionSource<bool>();
        delays.m_waits.Add((runtime.time.realtimeAsDouble + seconds, done));
        return done.Task;
    }

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate || m_waits.Count == 0)
            return;
        var now = EngineRuntime.current.time.realtimeAsDouble;
        for (var i = m_waits.Count - 1; i >= 0; i--)
        {
            var (due, done) = m_waits[i];
            if (now + 1e-9 < due)
                continue;
            m_waits.RemoveAt(i);
            m_due.Add(done);
        }
        // completed after the walk: a continuation that starts another wait changes the list safely
        foreach (var done in m_due)
            done.TrySetResult(true);
        m_due.Clear();
    }
}
