/*
 * Builds scenes through registered callbacks, unloads them and tracks which one is active.
 * LoadScene activates within the call, while the async methods queue an operation that Step works
 * off from the head. Both load paths end in Activate, which creates the scene and runs its
 * builder; Unload destroys the roots and drops the scene from the list. While a builder runs,
 * m_building makes the scene under construction the target for new objects.
 */
namespace Emberwick.Engine;

/// <summary>
/// The runtime's scenes: the builders registered by name, the loaded scenes in load order, the active scene,
/// the scene of objects kept across loads, and the load and unload operations in flight.
/// </summary>
public sealed class SceneCatalog
{
    public const string DontDestroyOnLoadName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> m_builders = new(StringComparer.Ordinal);
    private readonly List<Scene> m_loaded = new();
    /// <summary>
    /// In start order. A load has stage 0 until Step first sees it and 1 while it waits for
    /// activation; unloads use neither mode nor stage.
    /// </summary>
    private readonly List<(SceneOperation op, LoadSceneMode mode, int stage)> m_pending = new();
    /// <summary>
    /// Only counts up, so handles are not reused: the initial scene gets 1, the kept-objects scene
    /// 2, the first load 3.
    /// </summary>
    private int m_nextHandle = 1;
    private Scene? m_building;

    internal SceneCatalog()
    {
        var initial = new Scene("Untitled", m_nextHandle++) { isLoaded = true };
        m_loaded.Add(initial);
        activeScene = initial;
        dontDestroyOnLoadScene = new Scene(DontDestroyOnLoadName, m_nextHandle++) { isLoaded = true };
    }

    public Scene activeScene { get; private set; }

    /// <summary>Holds the roots marked to survive scene loads; not counted among the loaded scenes.</summary>
    public Scene dontDestroyOnLoadScene { get; }

    public int sceneCount => m_loaded.Count;

    public Scene GetSceneAt(int index) => m_loaded[index];

    /// <summary>
    /// Names need not be unique; the earliest loaded match wins. The kept-objects scene is not
    /// searched.
    /// </summary>
    public Scene? GetSceneByName(string name)
    {
        for (var i = 0; i < m_loaded.Count; i++)
            if (m_loaded[i].name == name) return m_loaded[i];
        return null;
    }

    /// <summary>
    /// The live list, not a snapshot: it changes as scenes load and unload.
    /// </summary>
    public IReadOnlyList<Scene> loadedScenes => m_loaded;

    internal Scene sceneForNewObjects => m_building ?? activeScene;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;
    public event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>Registers the code that fills a scene with its objects.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering a name again replaces its builder.
        m_builders[name] = build;
    }

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    public IEnumerable<string> registeredNames => m_builders.Keys;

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

    /// <summary>Loads a scene now.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(name, false);
        Activate(op, mode);
        return op.scene!;
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked here so that an unknown name fails at the caller instead of in a later Step.
        if (!m_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var op = new SceneOperation(name, false);
        m_pending.Add((op, mode, 0));
        return op;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneOperation(scene.name, true) { scene = scene };
        m_pending.Add((op, LoadSceneMode.Additive, 0));
        return op;
    }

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
            // Dequeued before the work, so an exception from a handler does not make the next Step
            // repeat the operation.
            m_pending.RemoveAt(0);
            Unload(op.scene!);
            op.Complete();
            return;
        }
        // A load needs at least two steps: the first reports 0.9, a later one activates it if
        // allowed.
        if (stage == 0)
        {
            op.progress = 0.9f;
            m_pending[0] = (op, mode, 1);
            return;
        }
        if (!op.allowSceneActivation)
            return;
        m_pending.RemoveAt(0);
        Activate(op, mode);
    }

    private void Activate(SceneOperation op, LoadSceneMode mode)
    {
        if (!m_builders.TryGetValue(op.sceneName, out var build))
            throw new ArgumentException($"Scene '{op.sceneName}' is not registered.", nameof(op));
        var scene = new Scene(op.sceneName, m_nextHandle++);
        op.scene = scene;
        if (mode == LoadSceneMode.Single)
        {
            // Iterates a copy because Unload edits m_loaded. With keepActive, activeScene stays on
            // the old scene until the build ends, so activeSceneChanged fires once, from old to
            // new.
            foreach (var old in m_loaded.ToArray())
                Unload(old, keepActive: true);
        }
        m_loaded.Add(scene);
        // Restored rather than cleared, so a builder that itself loads a scene gets its own target
        // back, even if the inner build throws.
        var previous = m_building;
        m_building = scene;
        try
        {
            build(scene);
        }
        finally
        {
            m_building = previous;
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
        // The second of two queued unloads of one scene does nothing here, yet its operation still
        // completes.
        if (!m_loaded.Contains(scene))
            return;
        foreach (var root in scene.GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
        m_loaded.Remove(scene);
        scene.isLoaded = false;
        // The earliest loaded scene that remains takes over; if none remains, activeScene is left
        // as it was.
        if (!keepActive && activeScene == scene && m_loaded.Count > 0)
        {
            activeScene = m_loaded[0];
            activeSceneChanged?.Invoke(scene, activeScene);
        }
        sceneUnloaded?.Invoke(scene);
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
