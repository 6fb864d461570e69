namespace BModules.Analytics;

/// <summary>A fixed, settable "now".</summary>
/// <param name="time">The "now" to report, taken as UTC.</param>
public sealed class CustomTimeProvider(DateTime time) : ITimeProvider
{
    /// <summary>The "now" reported; set it to move time.</summary>
    public DateTime time { get; set; } = time;
}
