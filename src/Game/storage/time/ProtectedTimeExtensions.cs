using Emberwick.Engine.Timing;

namespace Game;

/// <summary>Compares a time source with the device clock to notice a moved clock.</summary>
public static class ProtectedTimeExtensions
{
    public const double TimeSkipThresholdSeconds = 10.0;

    public static TimeSpan TimeSkip(this ProtectedTime source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return DeviceClock.utcNow - source.UtcNow;
    }

    public static double TimeSkipSeconds(this ProtectedTime source) => Math.Abs(source.TimeSkip().TotalSeconds);

    /// <summary>The device clock is more than 10 s ahead of or behind the source.</summary>
    public static bool IsTimeSkipDetected(this ProtectedTime source) => source.TimeSkipSeconds() > TimeSkipThresholdSeconds;
}
