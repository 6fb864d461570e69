/*
 * Lets static callers reach the scene manager without holding a reference to it. Requests and
 * queries alike go through the manager property, which reads the reference kept in the current
 * runtime's state and builds a new object when that reference is unset or dead. Even a plain query
 * such as NothingToShow can therefore create the manager.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Scenes;

namespace Game;

/// <summary>
/// The game's scene facade: queued scene and popup requests through the persistent "SceneManager" object,
/// created on first use. The engine's own scene calls are on <see cref="SceneLoader"/>.
/// </summary>
/// <remarks>One manager per engine runtime.</remarks>
public static class Scenes
{
    public static SceneManagerWrapper manager
    {
        get
        {
            var state = EngineRuntime.current.GetState<ManagerState>();
            // A destroyed object can leave a non-null reference behind, so liveness is tested
            // instead of null; a dead manager is replaced here.
            if (!EngineObject.IsAlive(state.managerReference))
            {
                // The object must outlive scene loads, or switching scenes would destroy the
                // manager that handles the switch.
                var go = new GameObject("SceneManager");
                state.managerReference = go.AddComponent<SceneManagerWrapper>();
                EngineObject.DontDestroyOnLoad(go);
            }
            return state.managerReference;
        }
    }

    public static void SwitchTo<TController, TSettings>(TSettings? sceneSettings, string? customSceneName = null)
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new() =>
        manager.SwitchTo<TController, TSettings>(sceneSettings, customSceneName);

    /// <summary>
    /// Fixes the second argument at false and local physics at None; callers needing other values
    /// go through manager directly.
    /// </summary>
    public static void OpenAdditive<TController, TSettings>(TSettings? sceneSettings, string? customSceneName = null)
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new() =>
        manager.OpenAdditive<TController, TSettings>(sceneSettings, false, customSceneName, LocalPhysicsMode.None);

    public static void OpenPopup<TController, TSettings>(TSettings? sceneSettings, string? customSceneName = null)
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new() =>
        manager.OpenPopup<TController, TSettings>(sceneSettings, customSceneName, LocalPhysicsMode.None);

    public static TSettings? OnSceneControllerLoaded<TController, TSettings>()
        where TController : SceneController<TController, TSettings>
        where TSettings : SceneSettings, new() =>
        manager.OnSceneControllerLoaded<TController, TSettings>();

    public static bool NothingToShow() => manager.nothingToShow;

    public static void SetAllowSceneActivation(bool allow) => manager.SetAllowSceneActivation(allow);

    public static bool IsSomeSceneCurrentlyLoading() => manager.IsSomeSceneCurrentlyLoading();

    /// <summary>
    /// Kept in runtime state, not a static field, so a fresh runtime starts without a manager.
    /// </summary>
    private sealed class ManagerState
    {
        public SceneManagerWrapper? managerReference;
    }
}
