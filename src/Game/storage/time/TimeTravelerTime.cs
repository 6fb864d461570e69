using Emberwick.Engine.Timing;

namespace Game;

/// <summary>The device clock shifted by a settable offset, for trying out other dates.</summary>
public sealed class TimeTravelerTime : ProtectedTime
{
    private TimeSpan m_diff = TimeSpan.Zero;

    public TimeSpan offset => m_diff;

    public override DateTime UtcNow => DeviceClock.utcNow + m_diff;

    public override bool isProtected => true;

    /// <summary>From now on the source reads <paramref name="utcTime"/> and runs on from there.</summary>
    public void SetCurrentTime(DateTime utcTime) => m_diff = utcTime - DeviceClock.utcNow;

    public override void InvalidateProtection()
    {
    }

    public override void SynchroniseTime() => StartRoutine(RunNextFrame(PostChanged));
}
