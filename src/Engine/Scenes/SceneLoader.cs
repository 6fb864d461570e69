using Emberwick.Engine.Core;

namespace Emberwick.Engine.Scenes;

/// <summary>The scenes of the current runtime.</summary>
public static class SceneLoader
{
    /// <summary>The current runtime's scene catalog, for what this facade does not forward (events, the kept-objects scene).</summary>
    public static SceneCatalog catalog => EngineRuntime.current.scenes;
    /// <summary>The scene new root objects go to; see <see cref="SceneCatalog.activeScene"/>.</summary>
    public static Scene activeScene => catalog.activeScene;
    /// <summary>How many scenes are loaded; see <see cref="SceneCatalog.sceneCount"/>.</summary>
    public static int sceneCount => catalog.sceneCount;
    /// <summary>The loaded scene at <paramref name="index"/>, in load order.</summary>
    /// <param name="index">0 to <see cref="sceneCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is out of range.</exception>
    public static Scene GetSceneAt(int index) => catalog.GetSceneAt(index);
    /// <summary>The first loaded scene named <paramref name="name"/>; null when none is loaded.</summary>
    /// <param name="name">The registered scene name.</param>
    public static Scene? GetSceneByName(string name) => catalog.GetSceneByName(name);
    /// <summary>Registers the code that fills a scene with its objects; see <see cref="SceneCatalog.Register"/>.</summary>
    /// <param name="name">The scene name; registering it again replaces the builder.</param>
    /// <param name="build">Called with the new scene each time it loads; the objects it makes go to that scene.</param>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="build"/> is null.</exception>
    public static void Register(string name, Action<Scene> build) => catalog.Register(name, build);
    /// <summary>Loads and builds a registered scene now; an exception its builder throws reaches the caller, with nothing half-loaded left. See <see cref="SceneCatalog.LoadScene"/>.</summary>
    /// <param name="name">The registered scene name.</param>
    /// <param name="mode">Whether the new scene replaces the loaded ones or joins them.</param>
    /// <returns>The scene, loaded.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentException">No scene is registered under <paramref name="name"/>.</exception>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => catalog.LoadScene(name, mode);
    /// <summary>Starts loading a registered scene over the coming frames; a builder that throws is logged and ends the operation as failed (<see cref="SceneOperation.error"/>). See <see cref="SceneCatalog.LoadSceneAsync"/>.</summary>
    /// <param name="name">The registered scene name.</param>
    /// <param name="mode">Whether the new scene replaces the loaded ones or joins them.</param>
    /// <returns>The operation in flight.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentException">No scene is registered under <paramref name="name"/>.</exception>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => catalog.LoadSceneAsync(name, mode);
    /// <summary>Unloads <paramref name="scene"/> on a coming frame; see <see cref="SceneCatalog.UnloadSceneAsync(Scene)"/>.</summary>
    /// <param name="scene">A loaded scene.</param>
    /// <returns>The operation in flight.</returns>
    public static SceneOperation UnloadSceneAsync(Scene scene) => catalog.UnloadSceneAsync(scene);
    /// <summary>Unloads the loaded scene named <paramref name="name"/> on a coming frame.</summary>
    /// <param name="name">The scene name.</param>
    /// <returns>The operation in flight.</returns>
    /// <exception cref="ArgumentException">No scene of that name is loaded.</exception>
    public static SceneOperation UnloadSceneAsync(string name) => catalog.UnloadSceneAsync(name);
    /// <summary>Makes a loaded scene the active one; see <see cref="SceneCatalog.SetActiveScene"/>.</summary>
    /// <param name="scene">A loaded scene.</param>
    /// <exception cref="InvalidOperationException"><paramref name="scene"/> is not loaded.</exception>
    public static void SetActiveScene(Scene scene) => catalog.SetActiveScene(scene);
}
