namespace BModules.Analytics;

/// <summary>An event name held while the events SDK has not said it is ready.</summary>
/// <param name="eventName">The held event's name.</param>
public sealed class FirebaseEventCache(string eventName)
{
    /// <summary>The held event's name.</summary>
    public string eventName { get; } = eventName;
}
