using Game;

namespace Emberwick.Game.Tests.City;

/// <summary>A protected time source whose time and synchronisation a test sets.</summary>
public sealed class StandInProtectedTime : ProtectedTime
{
    public DateTime now { get; set; }
    public bool synchronised { get; set; }

    public override DateTime UtcNow => now;
    public override bool isProtected => synchronised;

    public override void InvalidateProtection() => synchronised = false;

    public override void SynchroniseTime() => synchronised = true;

    /// <summary>Synchronises now and says so, as a source does when its answer comes.</summary>
    public void SynchroniseAndAnnounce()
    {
        synchronised = true;
        PostChanged();
    }
}
