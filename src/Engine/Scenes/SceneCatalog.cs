using System.Runtime.ExceptionServices;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Scenes;

/// <summary>
/// The runtime's scenes: the builders registered by name, the loaded scenes in load order, the active scene,
/// the scene of objects kept across loads, and the load and unload operations in flight.
/// </summary>
public sealed class SceneCatalog
{
    /// <summary>The name of <see cref="dontDestroyOnLoadScene"/>.</summary>
    public const string DontDestroyOnLoadName = "DontDestroyOnLoad";

    /// <summary>The name of the empty scene that is active at start, and again whenever no other scene is left loaded.</summary>
    public const string UntitledName = "Untitled";

    private readonly Dictionary<string, Action<Scene>> m_builders = new(StringComparer.Ordinal);
    private readonly List<Scene> m_loaded = new();
    private readonly List<(SceneOperation op, LoadSceneMode mode, int stage)> m_pending = new();
    private int m_nextHandle = 1;
    private Scene? m_building;
    private readonly Logger m_log;

    internal SceneCatalog(Logger log)
    {
        m_log = log;
        var initial = new Scene(UntitledName, m_nextHandle++) { isLoaded = true };
        m_loaded.Add(initial);
        activeScene = initial;
        dontDestroyOnLoadScene = new Scene(DontDestroyOnLoadName, m_nextHandle++) { isLoaded = true };
    }

    /// <summary>The scene new root objects go to (outside a builder) and that <see cref="LoadSceneMode.Single"/> loads replace; always a loaded scene. At start an empty scene named <see cref="UntitledName"/>, and a fresh one like it whenever the last loaded scene is unloaded (or a single load fails).</summary>
    public Scene activeScene { get; private set; }

    /// <summary>Holds the roots marked to survive scene loads; not counted among the loaded scenes.</summary>
    public Scene dontDestroyOnLoadScene { get; }

    /// <summary>How many scenes are loaded, not counting <see cref="dontDestroyOnLoadScene"/>; at least 1 from the start.</summary>
    public int sceneCount => m_loaded.Count;

    /// <summary>The loaded scene at <paramref name="index"/>, in load order.</summary>
    /// <param name="index">0 to <see cref="sceneCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is out of range.</exception>
    public Scene GetSceneAt(int index) => m_loaded[index];

    /// <summary>The first loaded scene named <paramref name="name"/> (ordinal comparison); null when none is loaded.</summary>
    /// <param name="name">The registered scene name.</param>
    public Scene? GetSceneByName(string name)
    {
        for (var i = 0; i < m_loaded.Count; i++)
            if (m_loaded[i].name == name) return m_loaded[i];
        return null;
    }

    /// <summary>The loaded scenes in load order, without <see cref="dontDestroyOnLoadScene"/>.</summary>
    public IReadOnlyList<Scene> loadedScenes => m_loaded;

    internal Scene sceneForNewObjects => m_building ?? activeScene;

    /// <summary>Raised when a scene was built and is loaded (after it became active for a single load), with the mode it was loaded in.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    /// <summary>Raised when a scene was unloaded, after its roots were destroyed.</summary>
    public event Action<Scene>? sceneUnloaded;
    /// <summary>Raised with the old and the new active scene when the active scene changes.</summary>
    public event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>Registers the code that fills a scene with its objects.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="build"/> is null.</exception>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering a name again replaces its builder.
        m_builders[name] = build;
    }

    /// <summary>Whether a builder is registered under <paramref name="name"/> (ordinal comparison).</summary>
    /// <param name="name">The scene name.</param>
    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    /// <summary>The names of every registered scene, in no set order.</summary>
    public IEnumerable<string> registeredNames => m_builders.Keys;

    /// <summary>Makes a loaded scene the active one and raises <see cref="activeSceneChanged"/>; does nothing when it is active already.</summary>
    /// <param name="scene">A scene from <see cref="loadedScenes"/>.</param>
    /// <exception cref="InvalidOperationException"><paramref name="scene"/> is not loaded.</exception>
    public void SetActiveScene(Scene scene)
    {
        // Both tests matter: a scene still being built is in the list but not yet loaded, and the
        // kept-objects scene is loaded but not in the list.
        if (!scene.isLoaded || !m_loaded.Contains(scene))
            throw new InvalidOperationException($"{scene} is not loaded and cannot become active.");
        if (scene == activeScene)
            return;
        var old = activeScene;
        activeScene = scene;
        activeSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Loads a scene now. When its builder throws, the exception reaches the caller after the half-built scene is taken away (its objects destroyed, the scene not loaded); a single load has unloaded the old scenes by then, and an empty <see cref="UntitledName"/> scene is active.</summary>
    /// <param name="name">The registered scene name.</param>
    /// <param name="mode">Whether the new scene replaces the loaded ones or joins them.</param>
    /// <returns>The scene, loaded.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentException">No scene is registered under <paramref name="name"/>.</exception>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var build = BuilderOf(name);
        var op = new SceneOperation(name, false);
        Activate(op, mode, build, rethrow: true);
        return op.scene!;
    }

    /// <summary>Starts loading a registered scene: the operation reaches progress 0.9 on the next frame, and the scene is built on the frame after once <see cref="SceneOperation.allowSceneActivation"/> is true. Operations run one at a time in the order started. A builder that throws is logged once with the scene's name and ends the operation as failed (<see cref="SceneOperation.error"/>); the frame goes on, and so do the operations behind it.</summary>
    /// <param name="name">The registered scene name.</param>
    /// <param name="mode">Whether the new scene replaces the loaded ones or joins them.</param>
    /// <returns>The operation, to watch or to hold the activation back.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentException">No scene is registered under <paramref name="name"/>.</exception>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        BuilderOf(name);
        var op = new SceneOperation(name, false);
        m_pending.Add((op, mode, 0));
        return op;
    }

    /// <summary>Unloads <paramref name="scene"/> on a coming frame, in turn with the other operations: its roots are destroyed at once then. When it was the active scene the first scene still loaded becomes active, or, when it was the last one, a fresh empty <see cref="UntitledName"/> scene, as at start.</summary>
    /// <param name="scene">A loaded scene; one no longer loaded by then is skipped.</param>
    /// <returns>The operation; it completes in the frame the scene is unloaded.</returns>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneOperation(scene.name, true) { scene = scene };
        m_pending.Add((op, LoadSceneMode.Additive, 0));
        return op;
    }

    /// <summary>Unloads the first loaded scene named <paramref name="name"/> on a coming frame.</summary>
    /// <param name="name">The scene name.</param>
    /// <returns>The operation; it completes in the frame the scene is unloaded.</returns>
    /// <exception cref="ArgumentException">No scene of that name is loaded.</exception>
    public SceneOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name) ?? throw new ArgumentException($"Scene '{name}' is not loaded.", nameof(name));
        return UnloadSceneAsync(scene);
    }

    /// <summary>Advances the operations in flight; called once per frame by the loop.</summary>
    internal void Step()
    {
        if (m_pending.Count == 0)
            return;
        // operations run one at a time in the order they were started; a load waiting for activation holds back the rest
        var (op, mode, stage) = m_pending[0];
        if (op.isUnload)
        {
            m_pending.RemoveAt(0);
            Unload(op.scene!);
            op.Complete();
            return;
        }
        if (stage == 0)
        {
            op.progress = 0.9f;
            m_pending[0] = (op, mode, 1);
            return;
        }
        if (!op.allowSceneActivation)
            return;
        m_pending.RemoveAt(0);
        // builders are only ever replaced, never removed: the name checked when the load started is still there
        Activate(op, mode, m_builders[op.sceneName], rethrow: false);
    }

    private Action<Scene> BuilderOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return m_builders.TryGetValue(name, out var build) ? build
            : throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
    }

    /// <summary>Builds and loads the scene of <paramref name="op"/>. A builder that throws leaves nothing half-loaded: the exception is rethrown (a load now) or logged and kept on the operation (a load over frames).</summary>
    private void Activate(SceneOperation op, LoadSceneMode mode, Action<Scene> build, bool rethrow)
    {
        var scene = new Scene(op.sceneName, m_nextHandle++);
        op.scene = scene;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in m_loaded.ToArray())
                Unload(old, keepActive: true);
        }
        m_loaded.Add(scene);
        var previous = m_building;
        m_building = scene;
        Exception? failure = null;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            failure = e;
        }
        m_building = previous;
        if (failure is not null)
        {
            Discard(scene);
            if (rethrow)
                ExceptionDispatchInfo.Throw(failure);
            m_log.Write(LogLevel.Exception, $"Scene '{op.sceneName}' could not be loaded: its builder failed ({failure.Message})", failure);
            op.Fail(failure);
            return;
        }
        scene.isLoaded = true;
        if (mode == LoadSceneMode.Single)
        {
            var old = activeScene;
            activeScene = scene;
            activeSceneChanged?.Invoke(old, scene);
        }
        sceneLoaded?.Invoke(scene, mode);
        op.Complete();
    }

    private void Unload(Scene scene, bool keepActive = false)
    {
        if (!m_loaded.Contains(scene))
            return;
        foreach (var root in scene.GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
        m_loaded.Remove(scene);
        scene.isLoaded = false;
        if (!keepActive && activeScene == scene)
            ReplaceActive();
        sceneUnloaded?.Invoke(scene);
    }

    /// <summary>Takes away a scene whose builder failed: what it made is destroyed, and it was never loaded.</summary>
    private void Discard(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
        m_loaded.Remove(scene);
        scene.isLoaded = false;
        // a single load had unloaded the active scene before building
        if (!m_loaded.Contains(activeScene))
            ReplaceActive();
    }

    /// <summary>The active scene is gone: the first loaded scene takes its place, or a fresh empty one as at start when none is left.</summary>
    private void ReplaceActive()
    {
        if (m_loaded.Count == 0)
            m_loaded.Add(new Scene(UntitledName, m_nextHandle++) { isLoaded = true });
        var old = activeScene;
        activeScene = m_loaded[0];
        activeSceneChanged?.Invoke(old, activeScene);
    }

    /// <summary>
    /// Compares root names only, skipping inactive objects; loaded scenes come first in load order,
    /// then the kept objects. Null when nothing matches.
    /// </summary>
    internal GameObject? FindRoot(string name)
    {
        foreach (var scene in m_loaded)
            foreach (var root in scene.GetRootGameObjects())
                if (root.name == name && root.activeInHierarchy) return root;
        foreach (var root in dontDestroyOnLoadScene.GetRootGameObjects())
            if (root.name == name && root.activeInHierarchy) return root;
        return null;
    }
}
