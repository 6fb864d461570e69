namespace BModules.Analytics;

public sealed partial class AnalyticsModule
{
    /// <summary>An event reported while no session was open; kept in memory only.</summary>
    public sealed class EventCache(string eventName, Dictionary<string, object?>? eventData, ETrackingEndpoint endPoint)
    {
        public string eventName { get; } = eventName;
        public Dictionary<string, object?>? eventData { get; } = eventData is null ? null : new Dictionary<string, object?>(eventData, StringComparer.Ordinal);
        public ETrackingEndpoint endPoint { get; } = endPoint;
    }
}
