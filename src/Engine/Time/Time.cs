/*
 * Reads the current runtime's TimeState anew on each access and keeps no copy, so frame values
 * change only when that state advances.
 */
namespace Emberwick.Engine;

/// <summary>The clock of the current runtime.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.current.time;

    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float time => State.time;
    public static float unscaledTime => State.unscaledTime;
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        // Negative values and NaN throw; 0 is accepted and freezes scaled time.
        set => State.timeScale = value;
    }

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }
}
