namespace Emberwick.Engine.Timing;

/// <summary>
/// The device's wall clock in UTC. Players can move it; a test moves it with <see cref="Shift"/> or
/// <see cref="SetOffset"/>. The steady clock of the engine (<see cref="Time.realtimeSinceStartup"/>) never follows it.
/// </summary>
public sealed class DeviceClockState
{
    private readonly TimeProvider m_provider;

    /// <summary>A device clock read from <paramref name="provider"/>, with no offset.</summary>
    /// <param name="provider">Where the real time comes from; null for the system clock (a test passes a fake one).</param>
    public DeviceClockState(TimeProvider? provider = null)
    {
        m_provider = provider ?? TimeProvider.System;
    }

    /// <summary>How far the device clock is set away from the real time.</summary>
    public TimeSpan offset { get; private set; }

    /// <summary>The provider's UTC time plus <see cref="offset"/>; the kind is <see cref="DateTimeKind.Utc"/>.</summary>
    public DateTime utcNow => m_provider.GetUtcNow().UtcDateTime + offset;

    /// <summary>Moves the device clock by <paramref name="by"/> on top of the offset it has (as a player changing the clock would).</summary>
    /// <param name="by">How far to move it; negative moves it back.</param>
    public void Shift(TimeSpan by) => offset += by;

    /// <summary>Sets how far the device clock is from the real time, replacing any earlier shift.</summary>
    /// <param name="value">The offset; <see cref="TimeSpan.Zero"/> puts the clock back to the real time.</param>
    public void SetOffset(TimeSpan value) => offset = value;
}
