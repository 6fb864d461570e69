namespace BModules.Analytics;

/// <summary>An event for the attribution SDK: a token plus callback parameters (texts).</summary>
public sealed class AdjustEvent(string eventToken)
{
    private readonly List<KeyValuePair<string, string>> m_callbackParameters = new();

    public string eventToken { get; } = eventToken;

    public IReadOnlyList<KeyValuePair<string, string>> callbackParameters => m_callbackParameters;

    public void AddCallbackParameter(string key, string value) => m_callbackParameters.Add(new(key, value));
}
