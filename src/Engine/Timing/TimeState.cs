namespace Emberwick.Engine.Timing;

/// <summary>The runtime's clock: frame time (scaled and unscaled), totals, frame count and the fixed step.</summary>
public sealed class TimeState
{
    private float m_timeScale = 1f;
    private float m_fixedDeltaTime = 1f / 50f;

    /// <summary>Scaled seconds the last frame took, capped by <see cref="maximumDeltaTime"/>.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds the last frame took, capped by <see cref="maximumDeltaTime"/> (negative host steps count as 0); not scaled.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs: 1 normal, 0 stopped; it scales <see cref="deltaTime"/> from the next frame on.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative value or NaN.</exception>
    public float timeScale
    {
        get => m_timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or more.");
            m_timeScale = value;
        }
    }

    /// <summary>Scaled seconds since start.</summary>
    public float time => (float)timeAsDouble;

    /// <summary>Scaled seconds since start, as a double so that it stays exact in long sessions.</summary>
    public double timeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since start (the sum of <see cref="unscaledDeltaTime"/>).</summary>
    public float unscaledTime => (float)unscaledTimeAsDouble;

    /// <summary>Unscaled seconds since start, as a double.</summary>
    public double unscaledTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start: the host's clock (simulated in a headless run).</summary>
    public float realtimeSinceStartup => (float)realtimeAsDouble;

    /// <summary>Real seconds since start, as a double: the host's clock, or the sum of the steps in a headless run.</summary>
    public double realtimeAsDouble { get; private set; }

    /// <summary>Frames run so far; 1 during the first frame.</summary>
    public int frameCount { get; private set; }

    /// <summary>Scaled seconds between fixed updates (1/50 by default).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to zero, a negative value, an infinity or NaN: the step is kept as it was.</exception>
    public float fixedDeltaTime
    {
        get => m_fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsPositiveInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive, finite number of seconds.");
            m_fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame the clock counts, in seconds (1/3 by default): a longer frame (a stall, a breakpoint) counts only this much.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for; -1 means as fast as it can.</summary>
    public int targetFrameRate { get; set; } = -1;

    internal double fixedTimeAccumulator;

    internal void Advance(float realDelta, double realNow)
    {
        frameCount++;
        unscaledDeltaTime = Math.Min(Math.Max(realDelta, 0f), maximumDeltaTime);
        deltaTime = unscaledDeltaTime * m_timeScale;
        unscaledTimeAsDouble += unscaledDeltaTime;
        timeAsDouble += deltaTime;
        realtimeAsDouble = realNow;
        fixedTimeAccumulator += deltaTime;
    }
}
