using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Turns the app's pause and resume notifications into <see cref="OnApplicationPaused"/> and
/// <see cref="OnNewSessionStarted"/> through its persistent "SessionTracker" helper object.
/// </summary>
/// <remarks>One helper per engine runtime: a second tracker in the same runtime shares the first one's helper.</remarks>
public sealed class SessionTracker
{
    public SessionTracker()
    {
        var state = EngineRuntime.current.GetState<HelperState>();
        if (EngineObject.IsAlive(state.helper))
            return;
        var go = new GameObject("SessionTracker");
        state.helper = go.AddComponent<SessionTrackerHelper>();
        EngineObject.DontDestroyOnLoad(go);
    }

    internal static SessionTrackerHelper? helper =>
        EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetState<HelperState>().helper : null;

    private sealed class HelperState
    {
        public SessionTrackerHelper? helper;
    }
}
