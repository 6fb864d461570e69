/*
 * Checks that work finished or posted on another thread comes back to the main thread when the
 * frame loop pumps it, and not earlier. Both tests start a second thread, join it so its part is
 * certainly done, confirm that nothing has run yet, and then call Step. Thread ids recorded by the
 * callbacks show where they ran.
 */
using Emberwick.Engine.Core;

namespace Emberwick.Engine.Tests.Routines;

public sealed class AsyncTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    private sealed class AsyncUser : Behaviour
    {
        /// <summary>
        /// The test completes this by hand, so it decides when and on which thread the awaited work
        /// ends.
        /// </summary>
        public readonly TaskCompletionSource gate = new();
        public int startThread;
        /// <summary>
        /// The value -1 means that the code after the await has not run yet.
        /// </summary>
        public int continuationThread = -1;
        public bool continuedInFrame;

        protected override async void Start()
        {
            startThread = Environment.CurrentManagedThreadId;
            // The await captures the synchronization context that is current here, and the
            // continuation is posted to it. Without that context the rest of the method could run
            // directly on the thread that completes the gate.
            await gate.Task;
            continuationThread = Environment.CurrentManagedThreadId;
            continuedInFrame = EngineRuntime.current.mainThread.isMainThread;
        }
    }

    [Fact]
    public void Await_inside_a_component_continues_on_the_main_thread_during_a_frame()
    {
        var user = new GameObject("user").AddComponent<AsyncUser>();
        // The first step runs Start up to the await, where it stays because the gate is still
        // open.
        m_rt.Step(0.016f);
        Assert.Equal(-1, user.continuationThread);

        // the awaited work finishes on another thread; the continuation waits for the next frame's pump
        var finisher = new Thread(() => user.gate.SetResult());
        finisher.Start();
        finisher.Join();
        Assert.Equal(-1, user.continuationThread);
        m_rt.Step(0.016f);

        Assert.Equal(user.startThread, user.continuationThread);
        Assert.True(user.continuedInFrame);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_only_when_the_loop_pumps()
    {
        // Managed thread ids are positive, so 0 can stand for a callback that has not run.
        var ran = 0;
        var context = m_rt.mainThread;
        var poster = new Thread(() => context.Post(_ => ran = Environment.CurrentManagedThreadId, null));
        poster.Start();
        poster.Join();
        Assert.Equal(0, ran);
        m_rt.Step(0.016f);
        Assert.Equal(Environment.CurrentManagedThreadId, ran);
    }
}
