/*
 * Records product-analytics calls as JSON lines and holds the user id and user properties that
 * later events carry. Instance gives one object per engine runtime, and each recorded call goes
 * through StandInOutbox.Write, which adds the line and flushes it at once, so these calls belong
 * on the main thread. Changing the user properties writes no line by itself; they show up in the
 * next LogEvent.
 */
using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// Stand-in for the product-analytics SDK: keeps the calls the adapter makes (set-up, user properties, events,
/// revenue, uploads) and records each in the "amplitude" outbox. An event line carries the user properties set
/// at that moment, as the real SDK would send them.
/// </summary>
public sealed class AmplitudeSdk
{
    private readonly Dictionary<string, object?> m_userProperties = new(StringComparer.Ordinal);
    /// <summary>
    /// Bound to the runtime that is current when the instance is made, the same one whose state
    /// holds the instance.
    /// </summary>
    private readonly StandInOutbox m_outbox = StandInOutboxes.For(StandInOutboxes.AMPLITUDE);

    private AmplitudeSdk() { }

    /// <summary>The default instance of the current runtime.</summary>
    public static AmplitudeSdk Instance
    {
        get
        {
            // Throughout, the instance lives in the runtime's state and not in a static field, so
            // a new runtime starts without old properties or user id.
            var state = EngineRuntime.current.GetState<AmplitudeSdkState>();
            return state.instance ??= new AmplitudeSdk();
        }
    }

    public bool logging { get; private set; }
    public string? apiKey { get; private set; }
    public string? userId { get; private set; }
    public IReadOnlyDictionary<string, bool>? trackingOptions { get; private set; }
    public IReadOnlyDictionary<string, object?> userProperties => m_userProperties;

    public void SetLogging(bool enabled) => logging = enabled;

    public void Init(string key)
    {
        apiKey = key;
        m_outbox.Write(StandInOutbox.Line("init", w => w.WriteString("apiKey", key)));
    }

    public void SetUserId(string id)
    {
        userId = id;
        m_outbox.Write(StandInOutbox.Line("setUserId", w => w.WriteString("userId", id)));
    }

    public void SetTrackingOptions(IReadOnlyDictionary<string, bool> options)
    {
        // Copied, so later changes to the caller's dictionary do not show here.
        trackingOptions = new Dictionary<string, bool>(options, StringComparer.Ordinal);
        m_outbox.Write(StandInOutbox.Line("setTrackingOptions", w =>
        {
            w.WriteStartObject("options");
            foreach (var (k, v) in options) w.WriteBoolean(k, v);
            w.WriteEndObject();
        }));
    }

    public void ClearUserProperties() => m_userProperties.Clear();

    public void SetUserProperties(IReadOnlyDictionary<string, object?> properties)
    {
        // Merges by key: {a:1, b:2} followed by {b:3} leaves {a:1, b:3}. A null value is stored as
        // null and does not remove the key.
        foreach (var (k, v) in properties)
            m_userProperties[k] = v;
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? properties)
    {
        // Line runs the callback before it returns, so the text holds the properties as they are
        // now. Null event properties are written as JSON null.
        m_outbox.Write(StandInOutbox.Line("logEvent", w =>
        {
            w.WriteString("event", eventName);
            StandInOutbox.WriteDictionary(w, "properties", properties);
            StandInOutbox.WriteDictionary(w, "userProperties", m_userProperties);
            if (userId is not null) w.WriteString("userId", userId);
        }));
    }

    public void UploadEvents() => m_outbox.Write(StandInOutbox.Line("uploadEvents", null));

    public void LogRevenue(string productId, int quantity, double price) =>
        m_outbox.Write(StandInOutbox.Line("logRevenue", w =>
        {
            w.WriteString("productId", productId);
            w.WriteNumber("quantity", quantity);
            // Must be finite, as the JSON writer throws on NaN and infinity.
            w.WriteNumber("price", price);
        }));
}
