using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Routines;

namespace Game;

/// <summary>A source of the current UTC time that moving the device clock cannot move forward.</summary>
public abstract class ProtectedTime : Behaviour
{
    /// <summary>The current protected time, in UTC.</summary>
    public abstract DateTime UtcNow { get; }

    public abstract bool isProtected { get; }

    public abstract void InvalidateProtection();

    public abstract void SynchroniseTime();

    /// <summary>A routine that waits for the end of the current frame, then runs <paramref name="action"/>.</summary>
    protected static IEnumerator RunNextFrame(Action? action)
    {
        yield return WaitEndOfFrame.instance;
        action?.Invoke();
    }

    protected void PostChanged() => Services.Get<IEventBus>()?.Post(new OnProtectedTimeChanged(this));
}
