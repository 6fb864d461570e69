namespace BModules.Analytics;

/// <summary>An event name held while the events SDK has not said it is ready.</summary>
public sealed class FirebaseEventCache(string eventName)
{
    public string eventName { get; } = eventName;
}
