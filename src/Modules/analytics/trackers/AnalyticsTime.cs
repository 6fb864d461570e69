namespace BModules.Analytics;

/// <summary>The module's "now": the device's UTC clock, or a provider a test puts in its place.</summary>
public static class AnalyticsTime
{
    private static ITimeProvider s_provider = UtcNowProvider.instance;

    public static ITimeProvider provider
    {
        get => s_provider;
        set => s_provider = value ?? UtcNowProvider.instance;
    }

    public static DateTime utcNow => DateTime.SpecifyKind(s_provider.time, DateTimeKind.Utc);
}
