namespace BModules.Analytics;

/// <summary>A fixed, settable "now".</summary>
public sealed class CustomTimeProvider(DateTime time) : ITimeProvider
{
    public DateTime time { get; set; } = time;
}
