/*
 * Pins down how EngineRuntime.current is chosen: constructing or stepping a runtime makes it
 * current, and the choice belongs to the running flow, not to the whole process. Facades such as
 * Time act on that current runtime, while GetState keeps one instance per type in the runtime it
 * is called on.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Tests.Core;

/// <summary>Which runtime the facades reach, and the state that facades outside the engine keep per runtime.</summary>
public sealed class RuntimeScopeTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    private sealed class Counter
    {
        public int value;
    }

    [Fact]
    public void State_is_made_once_per_runtime_and_not_shared_between_runtimes()
    {
        m_rt.GetState<Counter>().value = 5;
        Assert.Same(m_rt.GetState<Counter>(), m_rt.GetState<Counter>());

        using var other = new EngineRuntime();

        Assert.Equal(0, other.GetState<Counter>().value);
        Assert.Equal(5, m_rt.GetState<Counter>().value);
    }

    [Fact]
    public void A_runtime_made_in_another_flow_does_not_replace_this_flows_runtime()
    {
        EngineRuntime? seenBefore = null;
        var seenInside = false;
        // The results are carried out in captured locals and asserted after Join, because a failed
        // assertion thrown on this thread would not reach the test runner as a test failure.
        var thread = new Thread(() =>
        {
            seenBefore = EngineRuntime.current;
            using var inner = new EngineRuntime();
            Time.timeScale = 0.5f;
            seenInside = EngineRuntime.current == inner;
        });
        thread.Start();
        thread.Join();

        // the thread starts in this flow's runtime; the one it makes stays its own
        Assert.Same(m_rt, seenBefore);
        Assert.True(seenInside);
        Assert.Same(m_rt, EngineRuntime.current);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Stepping_a_runtime_makes_it_current_and_disposing_it_leaves_none()
    {
        var later = new EngineRuntime();
        Assert.Same(later, EngineRuntime.current);

        m_rt.Step(0.016f);
        Assert.Same(m_rt, EngineRuntime.current);

        // Disposing a runtime that is not current leaves the current one in place.
        later.Dispose();
        Assert.Same(m_rt, EngineRuntime.current);
        // The test class disposes m_rt again afterwards, so a second Dispose has to be harmless.
        m_rt.Dispose();
        Assert.False(EngineRuntime.TryGetCurrent(out _));
        Assert.Throws<InvalidOperationException>(() => EngineRuntime.current);
    }
}
