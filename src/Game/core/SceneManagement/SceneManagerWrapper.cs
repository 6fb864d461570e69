/*
 * Collects scene requests in one list and starts at most one engine load at a time. A public call
 * adds a request and runs a selection pass; the catalog's loaded and unloaded events run the same
 * pass again, so a request that cannot start yet simply stays queued. A started request stays in
 * the list with its operation until the scene's controller wakes and claims it through
 * OnSceneControllerLoaded, which also records popups as open. Each pass rebuilds the open-scene
 * names first, because the popup rules depend on them.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Scenes;

namespace Game;

/// <summary>
/// A queue in front of the engine's scene loading: one scene loads at a time; full scenes go before popups,
/// then higher priority first; popups never stack and open only over the scenes they are meant for.
/// </summary>
public sealed class SceneManagerWrapper : Behaviour
{
    private readonly List<QueuedScene> m_scenesToShow = new();
    /// <summary>
    /// Rebuilt on every selection pass, so it is only as fresh as the last call to RefreshCaches.
    /// </summary>
    private readonly List<string> m_cachedOpenScenes = new();
    private readonly List<string> m_cachedOpenPopups = new();
    private readonly SceneAttributesCache<string> m_sceneNames = new(SceneManagerHelpers.GetSceneName);
    private readonly SceneAttributesCache<IReadOnlyList<Type>> m_popupLocations = new(SceneManagerHelpers.GetSceneLocations);
    private readonly SceneAttributesCache<int> m_priorities = new(SceneManagerHelpers.GetScenePriority);
    /// <summary>
    /// Remembered so that loads started later get the same setting as those already under way.
    /// </summary>
    private bool m_allowSceneActivation = true;
    private SceneCatalog? m_catalog;

    /// <summary>
    /// A request that is already loading still counts until its controller claims it.
    /// </summary>
    public bool nothingToShow => m_scenesToShow.Count == 0;

    internal IReadOnlyList<QueuedScene> queue => m_scenesToShow;

    internal IReadOnlyList<string> openPopups => m_cachedOpenPopups;

    protected override void Awake()
    {
        // The catalog is kept so that OnDestroy unsubscribes from the very instance subscribed to
        // here.
        m_catalog = EngineRuntime.current.scenes;
        m_catalog.sceneLoaded += OnSceneLoaded;
        m_catalog.sceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        if (m_catalog is null)
            return;
        m_catalog.sceneLoaded -= OnSceneLoaded;
        m_catalog.sceneUnloaded -= OnSceneUnloaded;
        m_catalog = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => TryToShowNextScene();

    private void OnSceneUnloaded(Scene scene) => TryToShowNextScene();

    public void SwitchTo<TController, TSettings>(TSettings? sceneSettings, string? customSceneName = null)
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new()
    {
        var type = typeof(TController);
        if (!HasSceneName(type))
            return;
        // The check goes by controller type alone and covers additive requests too: a second
        // request with other settings or another custom name is dropped, and the queued one keeps
        // its own.
        foreach (var queued in m_scenesToShow)
        {
            if (queued.sceneType == type)
            {
                Log.Warning("Trying to load the same scene twice: '" + m_sceneNames.Get(type) + "', probably a mistake.");
                return;
            }
        }
        m_scenesToShow.Add(new QueuedScene
        {
            sceneType = type,
            customSceneName = customSceneName,
            settings = sceneSettings,
            loadSceneMode = LoadSceneMode.Single,
        });
        TryToShowNextScene();
    }

    public void OpenAdditive<TController, TSettings>(TSettings? sceneSettings, bool asPopup, string? customSceneName = null,
        LocalPhysicsMode localPhysicsMode = LocalPhysicsMode.None)
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new()
    {
        var type = typeof(TController);
        if (!HasSceneName(type))
            return;
        // No duplicate check here, unlike SwitchTo: the same controller type may wait several
        // times, each request with its own settings.
        m_scenesToShow.Add(new QueuedScene
        {
            sceneType = type,
            customSceneName = customSceneName,
            asPopup = asPopup,
            settings = sceneSettings,
            localPhysicsMode = localPhysicsMode,
            loadSceneMode = LoadSceneMode.Additive,
        });
        TryToShowNextScene();
    }

    public void OpenPopup<TController, TSettings>(TSettings? sceneSettings, string? customSceneName = null,
        LocalPhysicsMode localPhysicsMode = LocalPhysicsMode.None)
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new() =>
        OpenAdditive<TController, TSettings>(sceneSettings, true, customSceneName, localPhysicsMode);

    /// <summary>
    /// Called by a controller when its scene's objects are created: takes its request out of the queue and
    /// hands over the request's settings.
    /// </summary>
    public TSettings? OnSceneControllerLoaded<TController, TSettings>()
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new()
    {
        var type = typeof(TController);
        for (var i = 0; i < m_scenesToShow.Count; i++)
        {
            var request = m_scenesToShow[i];
            // A request without an operation has not started, so it cannot be the one that created
            // this controller; with several of one type, the first started one in queue order is
            // taken.
            if (request.sceneType != type || request.sceneLoadingOperation is null)
                continue;
            m_scenesToShow.RemoveAt(i);
            // The operation's scene name is stored, not the controller's type, because
            // RefreshCaches later compares it with the names of the loaded scenes.
            if (request.asPopup)
                m_cachedOpenPopups.Add(request.sceneLoadingOperation.sceneName);
            return request.settings as TSettings;
        }
        // A start-up scene may come up without a request, so it gets default settings and no
        // warning.
        if (SceneManagerHelpers.IsSceneStartUp(type))
            return new TSettings();
        Log.Warning("[Scenes] Scene '" + type.Name + "' was not found in the scenes queue. Did you load it outside of 'Scenes' module?");
        return null;
    }

    public bool IsSomeSceneCurrentlyLoading()
    {
        // Looks only at queued requests, so a load stops counting once its controller has claimed
        // it.
        foreach (var request in m_scenesToShow)
            if (request.sceneLoadingOperation is { isDone: false })
                return true;
        return false;
    }

    /// <summary>A loading scene whose activation is not allowed waits, fully loaded, until it is.</summary>
    public void SetAllowSceneActivation(bool allow)
    {
        m_allowSceneActivation = allow;
        foreach (var request in m_scenesToShow)
            if (request.sceneLoadingOperation is not null)
                request.sceneLoadingOperation.allowSceneActivation = allow;
    }

    private bool HasSceneName(Type type)
    {
        if (m_sceneNames.Get(type).Length > 0)
            return true;
        Log.Error("[Scenes] Scene controller '" + type.Name + "' doesn't specify scene name!");
        return false;
    }

    private void TryToShowNextScene()
    {
        // Must come before the choice, which reads both name lists; it also drops popups that have
        // closed, letting the next one through.
        RefreshCaches();
        if (m_scenesToShow.Count == 0)
            return;
        QueuedScene? choice = null;
        var someLoading = false;
        foreach (var request in m_scenesToShow)
        {
            // The choice is carried through the whole queue, so the best request wins wherever it
            // stands; it is started only if no queued load is unfinished.
            choice = ChooseSceneToShow(request, choice);
            if (request.sceneLoadingOperation is { isDone: false })
                someLoading = true;
        }
        if (!someLoading && choice is not null)
            LoadSceneAsync(choice);
    }

    private void RefreshCaches()
    {
        m_cachedOpenScenes.Clear();
        var catalog = EngineRuntime.current.scenes;
        for (var i = 0; i < catalog.sceneCount; i++)
        {
            var scene = catalog.GetSceneAt(i);
            if (scene.isLoaded)
                m_cachedOpenScenes.Add(scene.name);
        }
        // A popup stays listed only while a loaded scene bears its name.
        m_cachedOpenPopups.RemoveAll(name => !m_cachedOpenScenes.Contains(name));
    }

    /// <summary>
    /// Compares one request with the best so far and returns the winner. With a popup of priority 9
    /// queued before a full scene of priority 1, the popup is chosen first, then replaced by the
    /// full scene.
    /// </summary>
    private QueuedScene? ChooseSceneToShow(QueuedScene candidate, QueuedScene? previousChoice)
    {
        if (candidate.sceneLoadingOperation is { isDone: true })
        {
            Log.Error("[Scenes] Scene '" + candidate.sceneType.Name + "' was already loaded but was not deleted from the queue. Que pasa?");
            return previousChoice;
        }
        if (candidate.asPopup)
        {
            // A full scene already chosen beats any popup, and an open popup blocks all others,
            // whatever their priority.
            if (previousChoice is { asPopup: false } || m_cachedOpenPopups.Count > 0)
                return previousChoice;
            if (!CanOpenHere(candidate.sceneType))
                return previousChoice;
            if (previousChoice is null)
                return candidate;
        }
        else if (previousChoice is null || previousChoice.asPopup)
        {
            return candidate;
        }
        // Reached only when both are popups or both are not. The strict comparison keeps the
        // earlier request on a tie: 5 against 5 changes nothing, 6 against 5 replaces it.
        return m_priorities.Get(candidate.sceneType) > m_priorities.Get(previousChoice.sceneType) ? candidate : previousChoice;
    }

    private bool CanOpenHere(Type popupType)
    {
        var locations = m_popupLocations.Get(popupType);
        // A popup that declares no locations may open over any scene.
        if (locations.Count == 0)
            return true;
        foreach (var location in locations)
        {
            // Locations are matched by their declared scene names; one without a name is passed
            // over.
            var name = m_sceneNames.Get(location);
            if (name.Length > 0 && m_cachedOpenScenes.Contains(name))
                return true;
        }
        return false;
    }

    private void LoadSceneAsync(QueuedScene request)
    {
        var sceneName = m_sceneNames.Get(request.sceneType);
        if (sceneName.Length == 0)
            throw new NullReferenceException("No scene name specified for scene " + request.sceneType.Name + "!");
        if (!string.IsNullOrEmpty(request.customSceneName))
            sceneName = request.customSceneName;
        var operation = EngineRuntime.current.scenes.LoadSceneAsync(sceneName, request.loadSceneMode);
        // The operation marks the request as started: the passes above use it to hold back other
        // loads, and the controller's claim skips requests that lack it.
        request.sceneLoadingOperation = operation;
        operation.allowSceneActivation = m_allowSceneActivation;
    }
}
