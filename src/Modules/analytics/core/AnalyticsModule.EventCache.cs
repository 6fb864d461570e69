namespace BModules.Analytics;

public sealed partial class AnalyticsModule
{
    /// <summary>An event reported while no session was open; kept in memory only.</summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's parameters, copied; null for none.</param>
    /// <param name="endPoint">The service the event is for.</param>
    public sealed class EventCache(string eventName, Dictionary<string, object?>? eventData, ETrackingEndpoint endPoint)
    {
        /// <summary>The event's name.</summary>
        public string eventName { get; } = eventName;
        /// <summary>A copy of the event's parameters taken when it was held, or null when it had none.</summary>
        public Dictionary<string, object?>? eventData { get; } = eventData is null ? null : new Dictionary<string, object?>(eventData, StringComparer.Ordinal);
        /// <summary>The service the event is for.</summary>
        public ETrackingEndpoint endPoint { get; } = endPoint;
    }
}
