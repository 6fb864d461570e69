using Emberwick.Engine.Timing;

namespace Game;

/// <summary>The device clock as it is; counts as protected so nothing waits for a server.</summary>
public sealed class NotProtectedTime : ProtectedTime
{
    public override DateTime UtcNow => DeviceClock.utcNow;

    public override bool isProtected => true;

    public override void InvalidateProtection()
    {
    }

    public override void SynchroniseTime() => StartRoutine(RunNextFrame(PostChanged));
}
