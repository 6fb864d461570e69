/*
 * Static access to the scene catalog of whichever runtime is current, looked up again on each
 * call; arguments, results and exceptions pass straight through.
 */
namespace Emberwick.Engine;

/// <summary>The scenes of the current runtime.</summary>
public static class SceneLoader
{
    public static SceneCatalog catalog => EngineRuntime.current.scenes;
    public static Scene activeScene => catalog.activeScene;
    public static int sceneCount => catalog.sceneCount;
    public static Scene GetSceneAt(int index) => catalog.GetSceneAt(index);
    public static Scene? GetSceneByName(string name) => catalog.GetSceneByName(name);
    public static void Register(string name, Action<Scene> build) => catalog.Register(name, build);
    /// <summary>
    /// The scene is built before this returns.
    /// </summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => catalog.LoadScene(name, mode);
    /// <summary>
    /// Returns before the scene exists; the operation's scene stays null until a later frame
    /// activates it.
    /// </summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => catalog.LoadSceneAsync(name, mode);
    public static SceneOperation UnloadSceneAsync(Scene scene) => catalog.UnloadSceneAsync(scene);
    public static SceneOperation UnloadSceneAsync(string name) => catalog.UnloadSceneAsync(name);
    public static void SetActiveScene(Scene scene) => catalog.SetActiveScene(scene);
}
