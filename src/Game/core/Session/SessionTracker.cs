using Emberwick.Engine;

namespace Game;

/// <summary>
/// Turns the app's pause and resume notifications into <see cref="OnApplicationPaused"/> and
/// <see cref="OnNewSessionStarted"/> through its persistent "SessionTracker" helper object.
/// </summary>
public sealed class SessionTracker
{
    private static SessionTrackerHelper? s_helper;

    public SessionTracker()
    {
        if (EngineObject.IsAlive(s_helper))
            return;
        var go = new GameObject("SessionTracker");
        s_helper = go.AddComponent<SessionTrackerHelper>();
        EngineObject.DontDestroyOnLoad(go);
    }

    internal static SessionTrackerHelper? helper => s_helper;

    /// <summary>Forgets the helper (tests start a fresh process).</summary>
    internal static void ResetForTests() => s_helper = null;
}
