/*
 * Covers scene loads that fail and the unloading of the last scene. The constructor registers a
 * working builder and one that makes an object and then throws, and loads town as the starting
 * state. Tests then load or unload, stepping frames for the asynchronous calls, and check events,
 * the log and the list of loaded scenes. Throughout, the catalog must end with an active scene
 * that is loaded, so new objects have a place to go.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Scenes;

namespace Emberwick.Engine.Tests.SceneLoading;

/// <summary>A scene whose builder throws leaves no half-loaded scene behind, and the last scene unloaded leaves an empty one active.</summary>
public sealed class SceneLoadFailureTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();
    /// <summary>
    /// One instance is thrown every time, so the tests can check by reference that it arrives
    /// unwrapped.
    /// </summary>
    private readonly InvalidOperationException m_fault = new("the builder broke");
    /// <summary>
    /// Set by the failing builder just before it throws, which lets a test check that the object it
    /// left was destroyed.
    /// </summary>
    private GameObject? m_halfBuilt;

    public SceneLoadFailureTests()
    {
        m_rt.scenes.Register("town", s => new GameObject("town root"));
        m_rt.scenes.Register("broken", s =>
        {
            m_halfBuilt = new GameObject("half built");
            throw m_fault;
        });
        m_rt.scenes.LoadScene("town");
    }

    public void Dispose() => m_rt.Dispose();

    /// <summary>
    /// The second value selects the asynchronous load, so both load modes are tried with both ways
    /// of calling.
    /// </summary>
    public static TheoryData<LoadSceneMode, bool> Loads => new()
    {
        { LoadSceneMode.Single, false },
        { LoadSceneMode.Single, true },
        { LoadSceneMode.Additive, false },
        { LoadSceneMode.Additive, true },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_builder_that_throws_leaves_no_half_loaded_scene_and_an_active_scene_that_is_loaded(LoadSceneMode mode, bool async)
    {
        using var log = m_rt.log.Capture();
        var changes = new List<(string from, string to)>();
        // Names are copied when the event is raised, so the record doesn't depend on the state of
        // a scene unloaded later.
        m_rt.scenes.activeSceneChanged += (from, to) => changes.Add((from.name, to.name));
        var loaded = 0;
        m_rt.scenes.sceneLoaded += (_, _) => loaded++;

        if (async)
        {
            var op = m_rt.scenes.LoadSceneAsync("broken", mode);
            var completed = 0;
            op.completed += _ => completed++;
            m_rt.Step(0.016f);
            m_rt.Step(0.016f);   // the frame the builder runs: the fault does not escape the frame
            Assert.True(op.isDone);
            // With no caller on the stack to catch it, the fault is kept on the operation and also
            // logged; completed is still raised, so a waiting caller is told.
            Assert.Same(m_fault, op.error);
            Assert.Null(op.scene);
            Assert.Equal(1, completed);
            var line = Assert.Single(log.entries, e => e.level >= LogLevel.Error);
            Assert.Contains("'broken'", line.message);
            Assert.Same(m_fault, line.exception);
        }
        else
        {
            // A synchronous load hands the builder's own exception straight to its caller.
            Assert.Same(m_fault, Assert.Throws<InvalidOperationException>(() => m_rt.scenes.LoadScene("broken", mode)));
        }

        Assert.Equal(0, loaded);
        Assert.NotNull(m_halfBuilt);
        Assert.False(m_halfBuilt.isAlive);
        Assert.DoesNotContain(m_rt.scenes.loadedScenes, s => s.name == "broken");
        Assert.All(m_rt.scenes.loadedScenes, s => Assert.True(s.isLoaded));
        var active = m_rt.scenes.activeScene;
        Assert.True(active.isLoaded);
        Assert.Contains(active, m_rt.scenes.loadedScenes);
        if (mode == LoadSceneMode.Single)
        {
            // the old scenes are gone as a single load promises; an empty scene takes their place, as at start
            Assert.Equal(new[] { "Untitled" }, m_rt.scenes.loadedScenes.Select(s => s.name));
            Assert.Empty(active.GetRootGameObjects());
            // A single change from town to the empty scene: the broken scene must never have been
            // announced as active.
            Assert.Equal(new[] { ("town", "Untitled") }, changes);
        }
        else
        {
            Assert.Equal(new[] { "town" }, m_rt.scenes.loadedScenes.Select(s => s.name));
            Assert.Equal("town", active.name);
            // A failed additive load leaves the active scene alone, so no change is reported.
            Assert.Empty(changes);
        }
        // Shows that the active scene is usable, not merely listed, after the failure.
        Assert.Same(active, new GameObject("after").scene);
    }

    [Fact]
    public void A_failed_async_load_lets_the_operations_behind_it_run()
    {
        var broken = m_rt.scenes.LoadSceneAsync("broken", LoadSceneMode.Additive);
        var next = m_rt.scenes.LoadSceneAsync("town", LoadSceneMode.Additive);
        // Each load takes two frames, one to reach the waiting point and one to build, so four
        // frames cover both even when they run one after the other.
        for (var i = 0; i < 4; i++)
            m_rt.Step(0.016f);
        Assert.NotNull(broken.error);
        Assert.True(next.isDone);
        Assert.Null(next.error);
        // Town appears twice because it was loaded in the constructor and is added again here; a
        // name may be loaded more than once.
        Assert.Equal(new[] { "town", "town" }, m_rt.scenes.loadedScenes.Select(s => s.name));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("nowhere")]
    public void Loading_a_scene_that_is_not_registered_names_the_name_parameter(string? name)
    {
        // ThrowsAny also accepts derived types such as ArgumentNullException, so the null and the
        // unknown name share one test.
        var sync = Assert.ThrowsAny<ArgumentException>(() => m_rt.scenes.LoadScene(name!));
        var async = Assert.ThrowsAny<ArgumentException>(() => m_rt.scenes.LoadSceneAsync(name!));
        Assert.Equal("name", sync.ParamName);
        Assert.Equal("name", async.ParamName);
        Assert.Equal(new[] { "town" }, m_rt.scenes.loadedScenes.Select(s => s.name));
    }

    [Fact]
    public void Unloading_the_last_scene_makes_a_fresh_empty_scene_active_for_new_objects()
    {
        var town = m_rt.scenes.activeScene;
        // Holds the scenes themselves, not their names, so the event can be matched by identity
        // with the old scene and its replacement.
        var changes = new List<(Scene from, Scene to)>();
        m_rt.scenes.activeSceneChanged += (from, to) => changes.Add((from, to));

        var op = m_rt.scenes.UnloadSceneAsync(town);
        m_rt.Step(0.016f);

        Assert.True(op.isDone);
        var active = m_rt.scenes.activeScene;
        Assert.NotSame(town, active);
        Assert.True(active.isLoaded);
        Assert.Equal("Untitled", active.name);
        Assert.Equal(new[] { active }, m_rt.scenes.loadedScenes);
        Assert.Equal(new[] { (town, active) }, changes);
        var made = new GameObject("made after");
        Assert.Same(active, made.scene);
        // The new object must also be found as a root, so the replacement scene takes part in
        // lookups like a loaded one.
        Assert.Same(made, m_rt.scenes.FindRoot("made after"));
    }
}
