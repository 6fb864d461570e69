using Emberwick.Engine.Core;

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

    /// <summary>The logging switch last set.</summary>
    public bool logging { get; private set; }
    /// <summary>The key given to <see cref="Init"/>; null before.</summary>
    public string? apiKey { get; private set; }
    /// <summary>The user id last set; null when none was set.</summary>
    public string? userId { get; private set; }
    /// <summary>The tracking options last set (e.g. "disableCity"); null when none were set.</summary>
    public IReadOnlyDictionary<string, bool>? trackingOptions { get; private set; }
    /// <summary>The user properties sent with the next event.</summary>
    public IReadOnlyDictionary<string, object?> userProperties => m_userProperties;

    /// <summary>Sets the logging switch (not recorded in the outbox).</summary>
    /// <param name="enabled">True to log.</param>
    public void SetLogging(bool enabled) => logging = enabled;

    /// <summary>Starts the instance with the project key and records it.</summary>
    /// <param name="key">The project's API key.</param>
    public void Init(string key)
    {
        apiKey = key;
        m_outbox.Write(StandInOutbox.Line("init", w => w.WriteString("apiKey", key)));
    }

    /// <summary>Sets the user id sent with every later event, and records it.</summary>
    /// <param name="id">The user id.</param>
    public void SetUserId(string id)
    {
        userId = id;
        m_outbox.Write(StandInOutbox.Line("setUserId", w => w.WriteString("userId", id)));
    }

    /// <summary>Keeps a copy of the tracking options and records them.</summary>
    /// <param name="options">Switches such as "disableCity" = true.</param>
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

    /// <summary>Forgets every user property.</summary>
    public void ClearUserProperties() => m_userProperties.Clear();

    /// <summary>Sets the given user properties, replacing values of keys already set and keeping the others.</summary>
    /// <param name="properties">The properties to set.</param>
    public void SetUserProperties(IReadOnlyDictionary<string, object?> properties)
    {
        // Merges by key: {a:1, b:2} followed by {b:3} leaves {a:1, b:3}. A null value is stored as
        // null and does not remove the key.
        foreach (var (k, v) in properties)
            m_userProperties[k] = v;
    }

    /// <summary>Records the event with its properties, the current user properties and the user id, if any.</summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="properties">The event's properties; null for none.</param>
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

    /// <summary>Records an upload request.</summary>
    public void UploadEvents() => m_outbox.Write(StandInOutbox.Line("uploadEvents", null));

    /// <summary>Records a purchase.</summary>
    /// <param name="productId">The product's identifier.</param>
    /// <param name="quantity">How many were bought.</param>
    /// <param name="price">The price in US dollars.</param>
    public void LogRevenue(string productId, int quantity, double price) =>
        m_outbox.Write(StandInOutbox.Line("logRevenue", w =>
        {
            w.WriteString("productId", productId);
            w.WriteNumber("quantity", quantity);
            // Must be finite, as the JSON writer throws on NaN and infinity.
            w.WriteNumber("price", price);
        }));
}
