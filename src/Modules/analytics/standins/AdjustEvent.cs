namespace BModules.Analytics;

/// <summary>An event for the attribution SDK: a token plus callback parameters (texts).</summary>
/// <param name="eventToken">The event's token at the service.</param>
public sealed class AdjustEvent(string eventToken)
{
    private readonly List<KeyValuePair<string, string>> m_callbackParameters = new();

    /// <summary>The event's token at the service (the analytics module uses the event name).</summary>
    public string eventToken { get; } = eventToken;

    /// <summary>The callback parameters, in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> callbackParameters => m_callbackParameters;

    /// <summary>Adds one callback parameter; a key may be added more than once.</summary>
    /// <param name="key">The parameter's name.</param>
    /// <param name="value">Its text.</param>
    public void AddCallbackParameter(string key, string value) => m_callbackParameters.Add(new(key, value));
}
