namespace Emberwick.Engine;

/// <summary>The device clock of the current runtime.</summary>
public static class DeviceClock
{
    public static DateTime utcNow => EngineRuntime.current.deviceClock.utcNow;
}
