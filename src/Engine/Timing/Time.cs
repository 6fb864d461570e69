using Emberwick.Engine.Core;

namespace Emberwick.Engine.Timing;

/// <summary>The clock of the current runtime.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.current.time;

    /// <summary>Scaled seconds the last frame took: real frame time, capped by <see cref="TimeState.maximumDeltaTime"/>, times <see cref="timeScale"/>. 0 while the time scale is 0.</summary>
    public static float deltaTime => State.deltaTime;
    /// <summary>Real seconds the last frame took, capped by <see cref="TimeState.maximumDeltaTime"/>; not affected by <see cref="timeScale"/>.</summary>
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    /// <summary>Scaled seconds since the runtime started (the sum of <see cref="deltaTime"/>).</summary>
    public static float time => State.time;
    /// <summary>Seconds since the runtime started, summed from the capped frame times without the time scale.</summary>
    public static float unscaledTime => State.unscaledTime;
    /// <summary>Real seconds since start from the host's clock (simulated in a headless run); not capped and not scaled.</summary>
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    /// <summary>Frames run so far; 1 during the first frame.</summary>
    public static int frameCount => State.frameCount;

    /// <summary>How fast game time runs: 1 is normal, 0 stops it (the delta and fixed updates stop; unscaled time runs on).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative value or NaN.</exception>
    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    /// <summary>Scaled seconds between fixed updates (1/50 by default); at most <see cref="EngineRuntime.MaxFixedStepsPerFrame"/> fixed updates run in one frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to zero, a negative value, an infinity or NaN.</exception>
    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }
}
