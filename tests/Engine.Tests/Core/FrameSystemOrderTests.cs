/*
 * Checks the order in which frame systems run and how many fixed steps a long frame may take.
 * Probes write a label and the phase into a shared journal on each call, so one Step yields the
 * full sequence for AfterUpdate followed by AfterLateUpdate. Systems are sorted by their order
 * number, and those with equal numbers keep the order in which they were added. The engine's own
 * systems join when they are first asked for, which must not affect their place.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.Core;

public sealed class FrameSystemOrderTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();
    private readonly List<string> m_journal = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>A system that writes each call into the shared journal and may do something on its first call.</summary>
    private sealed class Probe(string label, int order, List<string> journal) : IFrameSystem
    {
        public Action? onFirstFrame;

        public int order { get; } = order;

        public void OnFrame(FramePhase phase)
        {
            journal.Add($"{label}.{phase}");
            var first = onFirstFrame;
            // Cleared before the call, so the action runs once even though OnFrame is called again
            // for the next phase.
            onFirstFrame = null;
            first?.Invoke();
        }
    }

    private sealed class Counter : Behaviour
    {
        public int fixedUpdates;

        protected override void FixedUpdate() => fixedUpdates++;
    }

    public static TheoryData<string> FirstUses => new() { "ui,drawing,animation", "animation,drawing,ui", "drawing,ui,animation", "animation,ui,drawing" };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void The_engine_systems_run_in_their_declared_order_whichever_was_used_first(string firstUses)
    {
        foreach (var use in firstUses.Split(','))
        {
            IFrameSystem system = use switch
            {
                "ui" => UiSystem.Of(m_rt),
                "drawing" => DrawingWorld.Of(m_rt),
                _ => AnimationSystem.Of(m_rt),
            };
            // The system must be in the runtime's list exactly once, and it must be the instance
            // that Of returned.
            Assert.Same(system, m_rt.systems.Single(s => s.GetType() == system.GetType()));
        }

        Assert.Equal(new[] { typeof(UiSystem), typeof(AnimationSystem), typeof(DrawingWorld) }, m_rt.systems.Select(s => s.GetType()));
        Assert.Equal(new[] { FrameSystemOrder.Interface, FrameSystemOrder.Animation, FrameSystemOrder.Particles }, m_rt.systems.Select(s => s.order));
    }

    /// <summary>
    /// In the second case c runs first with 50, and a and b share 100, so they stay in the order
    /// they were added. In the last case all numbers are equal and nothing moves.
    /// </summary>
    [Theory]
    [InlineData("a:300,b:100,c:200", "b,c,a")]
    [InlineData("a:100,b:100,c:50", "c,a,b")]
    [InlineData("a:500,b:400,c:300,d:200", "d,c,b,a")]
    [InlineData("a:200,b:200,c:200", "a,b,c")]
    public void Every_phase_runs_the_systems_by_order_then_in_the_order_they_were_added(string added, string expected)
    {
        foreach (var entry in added.Split(','))
        {
            var parts = entry.Split(':');
            m_rt.AddSystem(new Probe(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), m_journal));
        }

        m_rt.Step(1f / 60f);

        var labels = expected.Split(',');
        // All systems finish AfterUpdate before the first one gets AfterLateUpdate, so the
        // expected labels appear twice in full and are not interleaved by system.
        var want = labels.Select(l => $"{l}.{FramePhase.AfterUpdate}").Concat(labels.Select(l => $"{l}.{FramePhase.AfterLateUpdate}"));
        Assert.Equal(want, m_journal);
    }

    [Fact]
    public void Adding_a_system_twice_keeps_one()
    {
        var probe = new Probe("a", 100, m_journal);
        m_rt.AddSystem(probe);
        // The second call is ignored; otherwise each phase would appear twice in the journal.
        m_rt.AddSystem(probe);

        m_rt.Step(1f / 60f);

        Assert.Equal(new[] { "a.AfterUpdate", "a.AfterLateUpdate" }, m_journal);
    }

    [Fact]
    public void A_system_added_while_the_systems_run_joins_this_phase_only_when_it_stands_after_the_running_one()
    {
        var running = new Probe("running", 200, m_journal);
        var before = new Probe("before", 100, m_journal);
        var after = new Probe("after", 300, m_journal);
        var last = new Probe("last", 400, m_journal);
        // Both systems are added while the one with order 200 is running. The one with 300 is
        // still ahead and joins this phase; the one with 100 has missed its place and starts in
        // the next. Inserting it in front shifts the running system along the list, which must not
        // make that system run twice.
        running.onFirstFrame = () =>
        {
            m_rt.AddSystem(after);
            m_rt.AddSystem(before);
        };
        m_rt.AddSystem(running);
        m_rt.AddSystem(last);

        m_rt.Step(1f / 60f);

        Assert.Equal(new[]
        {
            "running.AfterUpdate", "after.AfterUpdate", "last.AfterUpdate",
            "before.AfterLateUpdate", "running.AfterLateUpdate", "after.AfterLateUpdate", "last.AfterLateUpdate",
        }, m_journal);
    }

    /// <summary>
    /// At 0.02 s per fixed step, 0.1 s gives 5 steps. A third of a second would give 16 whole
    /// steps, so there the catch-up limit decides.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(1f / 3f, EngineRuntime.MaxFixedStepsPerFrame)]
    public void A_long_frame_runs_at_most_the_catch_up_limit_of_fixed_steps_and_drops_the_rest(float frameSeconds, int expectedSteps)
    {
        m_rt.time.fixedDeltaTime = 0.02f;
        var counter = new GameObject("counter").AddComponent<Counter>();

        m_rt.Step(frameSeconds);
        Assert.Equal(expectedSteps, counter.fixedUpdates);

        // the owed time beyond the limit is gone: a normal frame after it runs one fixed step, not a further catch-up
        m_rt.Step(0.02f);
        Assert.Equal(expectedSteps + 1, counter.fixedUpdates);
    }
}
