namespace Emberwick.Engine;

/// <summary>The runtime's clock: frame time (scaled and unscaled), totals, frame count and the fixed step.</summary>
public sealed class TimeState
{
    private float m_timeScale = 1f;

    /// <summary>Scaled seconds the last frame took, capped by <see cref="maximumDeltaTime"/>.</summary>
    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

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

    public double timeAsDouble { get; private set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double unscaledTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start: the host's clock (simulated in a headless run).</summary>
    public float realtimeSinceStartup => (float)realtimeAsDouble;

    public double realtimeAsDouble { get; private set; }

    public int frameCount { get; private set; }

    public float fixedDeltaTime { get; set; } = 1f / 50f;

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
