namespace BModules.Analytics;

/// <summary>The module's handlers for the trackers' reports, for one engine runtime.</summary>
internal sealed class TrackerHandlers
{
    public Action<string, int, float>? revenue;
    public Action<string, Dictionary<string, object?>?, ETrackingEndpoint>? events;
    public Action<double?, string?, string?, string?, ETrackingEndpoint>? adRevenue;
}
