/*
 * Checks the order in which a stepped EngineRuntime calls the life-cycle methods of behaviours.
 * The tests build objects, let Recorder components write "label.call" entries into m_journal, and
 * mostly compare the whole list, so an extra, missing or misplaced call fails. Objects are created
 * without naming a runtime, so they depend on m_rt having been made first. Clearing the journal
 * between phases limits the next comparison to the calls made since.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Core;

public sealed class LifeCycleTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();
    private readonly List<string> m_journal = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>
    /// Builds a two-level tree whose recorders wake together. With the parent off, neither
    /// Recorder.On call can wake its object, even though the child's own flag ends up true; the
    /// final SetActive(true) then wakes both in one pass, parent before child. On return the
    /// journal already holds those four entries, so callers clear it unless they check them.
    /// </summary>
    private (GameObject parent, GameObject child) Tree()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        Recorder.On(parent, "P", m_journal);
        Recorder.On(child, "C", m_journal);
        parent.SetActive(true);
        return (parent, child);
    }

    [Fact]
    public void Awake_and_enable_run_at_activation_then_start_before_the_first_update()
    {
        Tree();
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable" }, m_journal);
        m_journal.Clear();

        m_rt.Step(1f / 60f);
        Assert.Equal(new[] { "P.Start", "C.Start", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate" }, m_journal);
        m_journal.Clear();

        // Start is missing from this second step: it runs once per behaviour, not once per frame.
        m_rt.Step(1f / 60f);
        Assert.Equal(new[] { "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate" }, m_journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_re_enables_them_without_a_second_awake_or_start()
    {
        var (parent, child) = Tree();
        m_rt.Step(0.016f);
        m_journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, m_journal);
        // The child's own flag stays true and just the state derived from its parent turns false.
        // That is why reactivating the parent brings the child back without touching it.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.False(child.GetComponent<Recorder>()!.isActiveAndEnabled);

        m_journal.Clear();
        m_rt.Step(0.016f);
        Assert.Empty(m_journal); // nothing updates while inactive

        parent.SetActive(true);
        m_rt.Step(0.016f);
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate" }, m_journal);
    }

    [Fact]
    public void An_inactive_child_stays_asleep_when_its_parent_activates()
    {
        var (parent, child) = Tree();
        parent.SetActive(false);
        // Clears the child's own flag while the parent is already off, so the parent's return must
        // stop at P.
        child.SetActive(false);
        m_journal.Clear();

        parent.SetActive(true);
        Assert.Equal(new[] { "P.OnEnable" }, m_journal);
        Assert.False(child.activeInHierarchy);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_a_behaviour_disabled_before_its_first_frame_starts_when_enabled()
    {
        var go = new GameObject("go");
        var r = Recorder.On(go, "R", m_journal);
        // Adding the recorder to an active object has already run Awake and OnEnable, so this
        // yields OnDisable. Start waits for a step that finds the behaviour enabled, which the
        // first step does not.
        r.enabled = false;
        m_rt.Step(0.016f);
        Assert.Equal(new[] { "R.Awake", "R.OnEnable", "R.OnDisable" }, m_journal);

        m_journal.Clear();
        r.enabled = true;
        m_rt.Step(0.016f);
        Assert.Equal(new[] { "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate" }, m_journal);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var go = new GameObject("go");
        Recorder.On(go, "R", m_journal);
        m_journal.Clear();

        go.transform.SetParent(inactive.transform);
        Assert.Equal(new[] { "R.OnDisable" }, m_journal);
        Assert.False(go.activeInHierarchy);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_behaviours()
    {
        var go = new GameObject("go");
        Recorder.On(go, "R", m_journal);
        m_journal.Clear();

        m_rt.SetPaused(true);
        m_rt.SetPaused(true); // no repeat
        m_rt.SetPaused(false);
        m_rt.NotifyQuit();
        Assert.Equal(new[] { "R.Pause", "R.Resume", "R.Quit" }, m_journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        // Made before the recorder so that its Update comes first; an exception escaping the walk
        // would then keep G.Update out of the journal.
        var bad = new GameObject("bad").AddComponent<Thrower>();
        var good = new GameObject("good");
        Recorder.On(good, "G", m_journal);
        using var log = Log.Capture();

        m_rt.Step(0.016f);

        Assert.Contains("G.Update", m_journal);
        // The exception's own text is "boom", so finding "Thrower" shows that the entry also tells
        // which behaviour failed.
        Assert.Contains(log.entries, e => e.level == LogLevel.Exception && e.message.Contains("Thrower"));
        Assert.True(bad.isAlive);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
