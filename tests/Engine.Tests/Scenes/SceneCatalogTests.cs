/*
 * Exercises loading and unloading of scenes through the runtime's catalog. The constructor
 * registers two builders that each make one root object, so a test can tell from the roots whether
 * a builder ran. Synchronous loads take effect at the call, while asynchronous operations advance
 * only when the runtime is stepped. Objects made by a test land in the active scene, which decides
 * whether a later load destroys them.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Scenes;

namespace Emberwick.Engine.Tests.SceneLoading;

public sealed class SceneCatalogTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public SceneCatalogTests()
    {
        m_rt.scenes.Register("town", s => new GameObject("town root"));
        m_rt.scenes.Register("popup", s => new GameObject("popup root"));
    }

    public void Dispose() => m_rt.Dispose();

    [Fact]
    public void An_async_load_waits_for_activation_and_then_builds_the_scene()
    {
        var op = m_rt.scenes.LoadSceneAsync("town");
        m_rt.Step(0.016f);
        // The first frame brings the load to 0.9, where it waits for activation; the scene itself
        // is built in a later frame.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);

        // Must be set before the second step, which would otherwise be free to build the scene.
        op.allowSceneActivation = false;
        m_rt.Step(0.016f);
        Assert.False(op.isDone);

        op.allowSceneActivation = true;
        var completed = 0;
        // Subscribed just before the finishing frame, so the count shows the event is raised once,
        // on completion.
        op.completed += _ => completed++;
        m_rt.Step(0.016f);
        Assert.True(op.isDone);
        Assert.Equal(1, completed);
        Assert.Equal("town", m_rt.scenes.activeScene.name);
        Assert.Equal("town root", Assert.Single(m_rt.scenes.activeScene.GetRootGameObjects()).name);
    }

    [Fact]
    public void Single_loads_replace_scenes_but_objects_marked_to_survive_stay()
    {
        m_rt.scenes.LoadScene("town");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");

        m_rt.scenes.LoadScene("popup", LoadSceneMode.Single);

        Assert.True(keeper.isAlive);
        Assert.False(doomed.isAlive);
        // The keeper now lives in a separate scene for surviving objects, which sceneCount leaves
        // out, so only popup is counted.
        Assert.Equal(1, m_rt.scenes.sceneCount);
        Assert.Equal(SceneCatalog.DontDestroyOnLoadName, keeper.scene.name);
    }

    [Fact]
    public void Additive_loads_keep_load_order_and_the_active_scene_and_unloads_remove_objects()
    {
        m_rt.scenes.LoadScene("town");
        var popup = m_rt.scenes.LoadScene("popup", LoadSceneMode.Additive);
        Assert.Equal(new[] { "town", "popup" }, m_rt.scenes.loadedScenes.Select(s => s.name));
        // An additive load doesn't take over as active scene, so new objects keep going to town.
        Assert.Equal("town", m_rt.scenes.activeScene.name);

        var root = popup.GetRootGameObjects()[0];
        var op = m_rt.scenes.UnloadSceneAsync(popup);
        m_rt.Step(0.016f);
        Assert.True(op.isDone);
        Assert.False(root.isAlive);
        Assert.Equal(1, m_rt.scenes.sceneCount);
        Assert.Throws<ArgumentException>(() => m_rt.scenes.LoadSceneAsync("unknown"));
    }

    [Fact]
    public void An_object_taken_out_of_a_hierarchy_stays_in_its_scene()
    {
        m_rt.scenes.LoadScene("town");
        var popup = m_rt.scenes.LoadScene("popup", LoadSceneMode.Additive);
        var child = new GameObject("child");
        // The child was made in the active scene, town, and moves to popup by being parented under
        // popup's root.
        child.transform.SetParent(popup.GetRootGameObjects()[0].transform);

        child.transform.SetParent(null);

        // Detaching makes it a root of popup; it returns neither to town nor to whichever scene is
        // active.
        Assert.Same(popup, child.scene);
        Assert.Contains(child, popup.GetRootGameObjects());
    }
}
