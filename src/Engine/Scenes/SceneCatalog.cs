namespace Emberwick.Engine;

/// <summary>
/// The runtime's scenes: the builders registered by name, the loaded scenes in load order, the active scene,
/// the scene of objects kept across loads, and the load and unload operations in flight.
/// </summary>
public sealed class SceneCatalog
{
    /// <summary>The name of <see cref="dontDestroyOnLoadScene"/>.</summary>
    public const string DontDestroyOnLoadName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> m_builders = new(StringComparer.Ordinal);
    private readonly List<Scene> m_loaded = new();
    private readonly List<(SceneOperation op, LoadSceneMode mode, int stage)> m_pending = new();
    private int m_nextHandle = 1;
    private Scene? m_building;

    internal SceneCatalog()
    {
        var initial = new Scene("Untitled", m_nextHandle++) { isLoaded = true };
        m_loaded.Add(initial);
        activeScene = initial;
        dontDestroyOnLoadScene = new Scene(DontDestroyOnLoadName, m_nextHandle++) { isLoaded = true };
    }

    /// <summary>The scene new root objects go to (outside a builder) and that <see cref="LoadSceneMode.Single"/> loads replace. At start an empty scene named "Untitled".</summary>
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
        if (!scene.isLoaded || !m_loaded.Contains(scene))
            throw new InvalidOperationException($"{scene} is not loaded and cannot become active.");
        if (scene == activeScene)
            return;
        var old = activeScene;
        activeScene = scene;
        activeSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Loads a scene now.</summary>
    /// <exception cref="ArgumentException">No scene is registered under <paramref name="name"/>.</exception>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(name, false);
        Activate(op, mode);
        return op.scene!;
    }

    /// <summary>Starts loading a registered scene: the operation reaches progress 0.9 on the next frame, and the scene is built on the frame after once <see cref="SceneOperation.allowSceneActivation"/> is true. Operations run one at a time in the order started.</summary>
    /// <param name="name">The registered scene name.</param>
    /// <param name="mode">Whether the new scene replaces the loaded ones or joins them.</param>
    /// <returns>The operation, to watch or to hold the activation back.</returns>
    /// <exception cref="ArgumentException">No scene is registered under <paramref name="name"/>.</exception>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!m_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var op = new SceneOperation(name, false);
        m_pending.Add((op, mode, 0));
        return op;
    }

    /// <summary>Unloads <paramref name="scene"/> on a coming frame, in turn with the other operations: its roots are destroyed at once then.</summary>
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
            foreach (var old in m_loaded.ToArray())
                Unload(old, keepActive: true);
        }
        m_loaded.Add(scene);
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
        if (!m_loaded.Contains(scene))
            return;
        foreach (var root in scene.GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
        m_loaded.Remove(scene);
        scene.isLoaded = false;
        if (!keepActive && activeScene == scene && m_loaded.Count > 0)
        {
            activeScene = m_loaded[0];
            activeSceneChanged?.Invoke(scene, activeScene);
        }
        sceneUnloaded?.Invoke(scene);
    }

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
