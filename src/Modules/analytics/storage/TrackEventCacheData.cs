using System.Globalization;
using System.Text.Json.Serialization;

namespace BModules.Analytics;

/// <summary>
/// One stored pending event: its name, endpoint and two dictionaries kept as parallel key and value lists of
/// texts. Values come back as texts whatever their type was; a null comes back as null.
/// </summary>
[JsonConverter(typeof(TrackEventCacheDataConverter))]
public sealed class TrackEventCacheData
{
    /// <summary>The event's name.</summary>
    public string eventName = "";
    internal List<string?> m_eventDataKeys = new();
    internal List<string?> m_eventDataValues = new();
    internal List<string?> m_userDataKeys = new();
    internal List<string?> m_userDataValues = new();
    /// <summary>The service the event is meant for.</summary>
    public ETrackingEndpoint endPoint;

    /// <summary>
    /// Replaces this entry's contents (entries are reused): each dictionary becomes a key list and a value list of
    /// texts, in the dictionary's order; numbers are written in the invariant culture and a null value as the module's
    /// null marker. A null dictionary gives empty lists.
    /// </summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's parameters; null for none.</param>
    /// <param name="userDataDict">The user data at the time of the event; null for none.</param>
    /// <param name="endPoint">The service the event is meant for.</param>
    public void Fill(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userDataDict, ETrackingEndpoint endPoint)
    {
        this.eventName = eventName;
        this.endPoint = endPoint;
        ToLists(eventData, m_eventDataKeys, m_eventDataValues);
        ToLists(userDataDict, m_userDataKeys, m_userDataValues);
    }

    /// <summary>A new dictionary of the event's parameters, every value a text or null.</summary>
    public Dictionary<string, object?> GetEventData() => FromLists(m_eventDataKeys, m_eventDataValues);

    /// <summary>A new dictionary of the user data stored with the event, every value a text or null.</summary>
    public Dictionary<string, object?> GetUserData() => FromLists(m_userDataKeys, m_userDataValues);

    private static void ToLists(Dictionary<string, object?>? source, List<string?> keys, List<string?> values)
    {
        // Clearing comes before the null check, so a reused entry given a null dictionary ends up
        // empty instead of keeping the previous event's pairs.
        keys.Clear();
        values.Clear();
        if (source is null)
            return;
        // Max keeps the larger array of a reused entry; assigning a smaller count would shrink it
        // and force a new allocation.
        keys.Capacity = Math.Max(keys.Capacity, source.Count);
        values.Capacity = Math.Max(values.Capacity, source.Count);
        foreach (var (key, value) in source)
        {
            keys.Add(key);
            values.Add(TextOf(value));
        }
    }

    /// <summary>The value's default text form (invariant culture), or the null marker.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => AnalyticsModule.STRING_NULL_VALUE,
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? AnalyticsModule.STRING_NULL_VALUE,
    };

    private static Dictionary<string, object?> FromLists(List<string?> keys, List<string?> values)
    {
        var count = Math.Min(keys.Count, values.Count);
        var result = new Dictionary<string, object?>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var value = values[i];
            // The indexer lets a repeated key overwrite the earlier value, where Add would throw.
            result[keys[i] ?? ""] = value == AnalyticsModule.STRING_NULL_VALUE ? null : value;
        }
        return result;
    }
}
