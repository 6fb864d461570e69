/*
 * Checks when destroyed objects go away and in which order their callbacks run. Recorder
 * components write their callbacks into a shared journal, which a test clears after setup and then
 * compares as a whole. Destroy waits for the end of the frame, so a Step is needed before its
 * effect shows, while DestroyImmediate is finished when it returns. Disabling goes from parent to
 * child, destroying from child to parent.
 */
using Emberwick.Engine.Core;

namespace Emberwick.Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();
    private readonly List<string> m_journal = new();

    public void Dispose() => m_rt.Dispose();

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first_torn_down()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        Recorder.On(parent, "P", m_journal);
        Recorder.On(child, "C", m_journal);
        var killer = new GameObject("killer").AddComponent<KillOnUpdate>();
        killer.victim = parent;
        // This frame gets the Start calls out of the way, so that the journal compared below holds
        // just the frame in which the object is destroyed.
        m_rt.Step(0.016f);
        m_journal.Clear();

        killer.armed = true;
        m_rt.Step(0.016f);

        // the victim still updated and late-updated in the frame it was destroyed
        Assert.Equal(new[] { "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate", "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy" }, m_journal);
        Assert.False(parent.isAlive);
        Assert.False(child.isAlive);
        Assert.False(EngineObject.IsAlive(parent.GetComponent<Recorder>()));
        Assert.DoesNotContain(parent, m_rt.scenes.activeScene.GetRootGameObjects());

        m_journal.Clear();
        // The killer is still armed and calls Destroy on the dead victim again in this frame,
        // which must add nothing to the journal.
        m_rt.Step(0.016f);
        Assert.Empty(m_journal);
    }

    [Fact]
    public void Destroying_a_child_detaches_it_and_destroying_a_component_leaves_the_object()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r = Recorder.On(parent, "P", m_journal);
        m_journal.Clear();

        EngineObject.DestroyImmediate(child);
        Assert.Equal(0, parent.transform.childCount);

        EngineObject.Destroy(r);
        // Destroy has only marked the component. It stays alive until the step below, and in that
        // frame it still gets Start, Update and LateUpdate before it is torn down.
        Assert.True(r.isAlive);
        m_rt.Step(0.016f);
        Assert.False(r.isAlive);
        Assert.True(parent.isAlive);
        Assert.Null(parent.GetComponent<Recorder>());
        Assert.Equal(new[] { "P.Start", "P.Update", "P.LateUpdate", "P.OnDisable", "P.OnDestroy" }, m_journal.Where(s => s.StartsWith("P.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_transform_cannot_be_destroyed_alone_and_null_or_dead_objects_are_ignored()
    {
        var go = new GameObject("go");
        // An object cannot exist without its transform, so destroying the transform alone throws
        // instead of being ignored.
        Assert.Throws<InvalidOperationException>(() => EngineObject.DestroyImmediate(go.transform));
        EngineObject.DestroyImmediate(go);
        // The second call meets an object that is already dead and must return quietly, as must
        // the null passed below. Adding a component to the dead object, in contrast, throws.
        EngineObject.DestroyImmediate(go);
        EngineObject.Destroy(null);
        Assert.False(EngineObject.IsAlive(go));
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Recorder>());
    }

    private sealed class KillOnUpdate : Behaviour
    {
        public GameObject? victim;
        public bool armed;

        protected override void Update()
        {
            if (armed)
                Destroy(victim);
        }
    }

    /// <summary>Switches another object off when switched off, and destroys a third when destroyed.</summary>
    private sealed class Meddler : Behaviour
    {
        public GameObject? switchOff;
        public GameObject? destroy;

        protected override void OnDisable() => switchOff?.SetActive(false);

        protected override void OnDestroy() => EngineObject.DestroyImmediate(destroy);
    }

    [Fact]
    public void Callbacks_that_switch_off_and_destroy_other_trees_during_a_destroy_leave_every_walk_whole()
    {
        // destroying walks copies of the components and children; callbacks that switch or destroy other trees
        // walk theirs at the same time, and each walk must see exactly its own
        GameObject Tree(string name, out GameObject child)
        {
            var root = new GameObject(name);
            child = new GameObject(name + "1");
            child.transform.SetParent(root.transform);
            var second = new GameObject(name + "2");
            second.transform.SetParent(root.transform);
            Recorder.On(root, name, m_journal);
            Recorder.On(child, name + "1", m_journal);
            Recorder.On(second, name + "2", m_journal);
            return root;
        }
        var victim = Tree("V", out var victimChild);
        var switched = Tree("S", out _);
        var other = Tree("O", out _);
        Recorder.On(victimChild, "V1b", m_journal);
        // The Meddler is added after both recorders on V1, so its callbacks run after theirs. That
        // fixes the point in the journal where the S and O trees cut in.
        var meddler = victimChild.AddComponent<Meddler>();
        meddler.switchOff = switched;
        meddler.destroy = other;
        m_rt.Step(0.016f);
        m_journal.Clear();

        EngineObject.DestroyImmediate(victim);

        // V1's OnDisable switches off the whole S tree before V2 gets its turn. V1's OnDestroy
        // then takes down the whole O tree, disable first and root last, before the walk over V
        // goes on with V2 and ends with V. A buffer shared between walks would lose or repeat
        // entries here.
        Assert.Equal(new[]
        {
            "V.OnDisable", "V1.OnDisable", "V1b.OnDisable", "S.OnDisable", "S1.OnDisable", "S2.OnDisable", "V2.OnDisable",
            "V1.OnDestroy", "V1b.OnDestroy", "O.OnDisable", "O1.OnDisable", "O2.OnDisable", "O1.OnDestroy", "O2.OnDestroy",
            "O.OnDestroy", "V2.OnDestroy", "V.OnDestroy",
        }, m_journal);
        Assert.False(victim.isAlive || victimChild.isAlive || other.isAlive);
        Assert.True(switched.isAlive);
        // S was switched off but not destroyed, so it has no OnDestroy in the journal and is still
        // alive.
        Assert.False(switched.activeInHierarchy);
    }
}
