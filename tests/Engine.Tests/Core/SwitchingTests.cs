using Emberwick.Engine.Core;

namespace Emberwick.Engine.Tests.Core;

/// <summary>
/// Switching scene objects off and on while the frame runs, many times between frames, and destroying them
/// while off: who updates, in which order, and that the loop's lists do not grow with the switching.
/// </summary>
public sealed class SwitchingTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();
    private readonly List<string> m_journal = new();

    public void Dispose() => m_rt.Dispose();

    private void Frame() => m_rt.Step(1f / 60f);

    /// <summary>Objects "0".."n-1", each with a behaviour that notes its updates and runs an action in them.</summary>
    private Actor[] Actors(int n)
    {
        var actors = new Actor[n];
        for (var i = 0; i < n; i++)
        {
            var a = new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).AddComponent<Actor>();
            a.journal = m_journal;
            actors[i] = a;
        }
        Frame();
        m_journal.Clear();
        return actors;
    }

    private string[] Updates() => m_journal.Where(e => e.EndsWith(".U", StringComparison.Ordinal)).ToArray();

    [Theory]
    // a later one switched off in an update does not update in that frame; an earlier one has already updated
    [InlineData(1, 3, false, "0.U 1.U 2.U 4.U")]
    [InlineData(3, 1, false, "0.U 1.U 2.U 3.U 4.U")]
    // switched off and on again in the same update: it goes to the end and updates there in this frame,
    // again when it had already updated, and keeps that place in the next frame
    [InlineData(1, 3, true, "0.U 1.U 2.U 4.U 3.U")]
    [InlineData(3, 1, true, "0.U 1.U 2.U 3.U 4.U 1.U")]
    public void Switching_during_the_update_walk(int actor, int target, bool backOn, string expected)
    {
        var actors = Actors(5);
        actors[actor].inUpdate = () =>
        {
            actors[target].gameObject.SetActive(false);
            if (backOn)
                actors[target].gameObject.SetActive(true);
            actors[actor].inUpdate = null;
        };

        Frame();

        Assert.Equal(expected, string.Join(' ', Updates()));
        m_journal.Clear();
        Frame();
        var next = backOn ? string.Join(' ', Enumerable.Range(0, 5).Where(i => i != target).Append(target).Select(i => i + ".U"))
            : string.Join(' ', Enumerable.Range(0, 5).Where(i => i != target).Select(i => i + ".U"));
        Assert.Equal(next, string.Join(' ', Updates()));
    }

    [Fact]
    public void Switching_many_times_between_frames_updates_each_live_behaviour_once_in_order_and_keeps_the_list_small()
    {
        var actors = Actors(40);
        for (var round = 0; round < 10000; round++)
        {
            var go = actors[round % 10].gameObject; // the first ten switch off and on, over and over
            go.SetActive(false);
            go.SetActive(true);
        }
        actors[39].gameObject.SetActive(false);

        Assert.Equal(39, m_rt.updatingBehaviourCount);
        Assert.InRange(m_rt.loop.updateSlotCount, 39, 200);
        Frame();

        // the ten come last, in the order they last came back on
        var expected = Enumerable.Range(10, 29).Concat(Enumerable.Range(0, 10)).Select(i => i + ".U");
        Assert.Equal(expected, Updates());
    }

    [Fact]
    public void A_walk_inside_a_walk_does_not_move_the_behaviours_the_outer_walk_has_yet_to_visit()
    {
        // fixed updates and the pause calls share a list: going to the background from a fixed update
        // walks it a second time while the first walk is half way through
        var actors = Actors(40);
        actors[30].inFixedUpdate = () =>
        {
            for (var i = 1; i <= 20; i++)
                actors[i].gameObject.SetActive(false);
            m_rt.SetPaused(true);
            actors[30].inFixedUpdate = null;
        };

        m_rt.Step(m_rt.time.fixedDeltaTime * 1.5f);

        // the first fixed step reaches every behaviour once, those after the one that paused included
        var firstStep = m_journal.Where(e => e.EndsWith(".F", StringComparison.Ordinal)).Take(40);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i + ".F"), firstStep);
        Assert.Equal(20, m_journal.Count(e => e.EndsWith(".P", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_destroyed_while_off_is_torn_down_once_and_leaves_the_loop()
    {
        var actors = Actors(3);
        var go = actors[1].gameObject;
        go.SetActive(false);
        m_journal.Clear();

        EngineObject.Destroy(go);
        Frame();

        Assert.Equal(new[] { "1.D" }, m_journal.Where(e => e.StartsWith("1.", StringComparison.Ordinal)));
        Assert.Equal(new[] { "0.U", "2.U" }, Updates());
        Assert.Equal(2, m_rt.updatingBehaviourCount);
        go.SetActive(true); // a destroyed object stays off
        m_journal.Clear();
        Frame();
        Assert.Equal(new[] { "0.U", "2.U" }, Updates());
    }

    [Fact]
    public void A_behaviour_switched_on_and_off_before_its_first_frame_starts_once()
    {
        var go = new GameObject("late");
        go.SetActive(false);
        var late = go.AddComponent<Actor>();
        late.journal = m_journal;
        for (var i = 0; i < 50; i++)
        {
            go.SetActive(true);
            go.SetActive(false);
        }
        go.SetActive(true);

        Frame();
        Frame();

        Assert.Equal(new[] { "late.S", "late.U", "late.U" }, m_journal.Where(e => e.EndsWith(".S", StringComparison.Ordinal) || e.EndsWith(".U", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_off_stops_the_routines_of_that_behaviour_only()
    {
        var actors = Actors(2);
        var ticks = new int[2];
        actors[0].StartRoutine(Ticking(ticks, 0));
        actors[1].StartRoutine(Ticking(ticks, 1));
        Frame();

        actors[0].gameObject.SetActive(false);
        actors[0].gameObject.SetActive(true);
        Frame();
        Frame();

        Assert.Equal(2, ticks[0]); // it ran when it started and in the next frame; the switch stopped it for good
        Assert.Equal(4, ticks[1]);
    }

    private static System.Collections.IEnumerator Ticking(int[] ticks, int index)
    {
        while (true)
        {
            ticks[index]++;
            yield return null;
        }
    }

    public sealed class Actor : Behaviour
    {
        public List<string>? journal;
        public Action? inUpdate;
        public Action? inFixedUpdate;

        private void Note(string what) => journal?.Add(gameObject.name + "." + what);

        protected override void Start() => Note("S");

        protected override void Update()
        {
            Note("U");
            inUpdate?.Invoke();
        }

        protected override void FixedUpdate()
        {
            Note("F");
            inFixedUpdate?.Invoke();
        }

        protected override void OnApplicationPause(bool paused) => Note("P");

        protected override void OnDisable() => Note("X");

        protected override void OnDestroy() => Note("D");
    }
}
