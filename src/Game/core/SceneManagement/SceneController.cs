using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Scenes;

namespace Game;

/// <summary>
/// The controller of a scene loaded through <see cref="Scenes"/>. When its scene's objects are created it takes
/// the settings of its request; <typeparamref name="TController"/> is the deriving class itself.
/// </summary>
public abstract class SceneController<TController, TSettings> : Behaviour
    where TController : SceneController<TController, TSettings>
    where TSettings : SceneSettings, new()
{
    private TSettings? m_settings;

    protected TSettings settings
    {
        get
        {
            if (m_settings is null)
            {
                Log.Warning("Settings for '" + typeof(TController).Name + "' were not set, using default value...");
                m_settings = new TSettings();
            }
            return m_settings;
        }
    }

    /// <summary>Whether this controller's scene is not the engine's active scene.</summary>
    public bool isPopup => gameObject.scene != EngineRuntime.current.scenes.activeScene;

    protected sealed override void Awake()
    {
        m_settings = Scenes.OnSceneControllerLoaded<TController, TSettings>();
        OnAwake();
    }

    protected virtual void OnAwake() { }

    /// <summary>Starts unloading the scene declared for <typeparamref name="TController"/>.</summary>
    public SceneOperation UnloadScene() =>
        EngineRuntime.current.scenes.UnloadSceneAsync(SceneManagerHelpers.GetSceneName(typeof(TController)));
}
