namespace Emberwick.Engine;

/// <summary>
/// The device's wall clock in UTC. Players can move it; a test moves it with <see cref="Shift"/> or
/// <see cref="SetOffset"/>. The steady clock of the engine (<see cref="Time.realtimeSinceStartup"/>) never follows it.
/// </summary>
public sealed class DeviceClockState
{
    private readonly TimeProvider m_provider;

    public DeviceClockState(TimeProvider? provider = null)
    {
        m_provider = provider ?? TimeProvider.System;
    }

    /// <summary>How far the device clock is set away from the real time.</summary>
    public TimeSpan offset { get; private set; }

    public DateTime utcNow => m_provider.GetUtcNow().UtcDateTime + offset;

    public void Shift(TimeSpan by) => offset += by;

    public void SetOffset(TimeSpan value) => offset = value;
}
