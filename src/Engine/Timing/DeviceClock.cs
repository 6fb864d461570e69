using Emberwick.Engine.Core;

namespace Emberwick.Engine.Timing;

/// <summary>The device clock of the current runtime.</summary>
public static class DeviceClock
{
    /// <summary>The device's wall clock in UTC, including any offset a test set; see <see cref="DeviceClockState.utcNow"/>. Not steady: the player can move it.</summary>
    public static DateTime utcNow => EngineRuntime.current.deviceClock.utcNow;
}
