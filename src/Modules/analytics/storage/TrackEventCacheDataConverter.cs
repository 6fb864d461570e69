/*
 * Converts a pending analytics event to and from one JSON object. The serializer enters through
 * Read and Write, since TrackEventCacheData names this converter in its attribute, while the
 * queue's loader calls ReadInto directly to refill entries it already holds. Both ways of reading
 * end in ReadInto, which empties the entry, takes members in any order and checks the whole only
 * after the closing brace.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BModules.Analytics;

/// <summary>
/// The stored form of a pending event, fields in order:
/// {"eventName":…,"m_eventDataKeys":[…],"m_eventDataValues":[…],"m_userDataKeys":[…],"m_userDataValues":[…],"endPoint":0}.
/// Earlier versions named the lists without the "m_"; those names are read as well.
/// </summary>
internal sealed class TrackEventCacheDataConverter : JsonConverter<TrackEventCacheData>
{
    public override TrackEventCacheData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var data = new TrackEventCacheData();
        ReadInto(ref reader, data);
        return data;
    }

    /// <summary>
    /// Reads one stored event, the reader on its opening brace, into <paramref name="data"/>, whose earlier
    /// contents are replaced (a reused entry); a stored null is refused.
    /// </summary>
    internal static void ReadInto(ref Utf8JsonReader reader, TrackEventCacheData data)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a stored event is not an object");
        // Without this reset, a member absent from the stored object would keep the value of the
        // event that used the entry before.
        data.eventName = "";
        data.endPoint = default;
        data.m_eventDataKeys.Clear();
        data.m_eventDataValues.Clear();
        data.m_userDataKeys.Clear();
        data.m_userDataValues.Clear();
        var named = false;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            // Moves from the member's name to its value; each case must then stop on that value's
            // last token, so the loop's next read finds a name or the closing brace.
            reader.Read();
            switch (name)
            {
                case "eventName":
                    data.eventName = reader.GetString() ?? throw new JsonException("a stored event has no name");
                    named = true;
                    break;
                case "m_eventDataKeys" or "eventDataKeys":
                    StringListFields.ReadInto(ref reader, data.m_eventDataKeys);
                    break;
                case "m_eventDataValues" or "eventDataValues":
                    StringListFields.ReadInto(ref reader, data.m_eventDataValues);
                    break;
                case "m_userDataKeys" or "userDataKeys":
                    StringListFields.ReadInto(ref reader, data.m_userDataKeys);
                    break;
                case "m_userDataValues" or "userDataValues":
                    StringListFields.ReadInto(ref reader, data.m_userDataValues);
                    break;
                case "endPoint":
                    // A number that no enum member has passes the cast unchanged; one that is not
                    // a 32-bit integer throws.
                    data.endPoint = (ETrackingEndpoint)reader.GetInt32();
                    break;
                default:
                    StringListFields.Skip(ref reader);
                    break;
            }
        }
        if (!named)
            throw new JsonException("a stored event has no name");
        // Keys and values pair up by index, so 3 keys with 2 values are refused here; FromLists
        // would silently drop the third key.
        if (data.m_eventDataKeys.Count != data.m_eventDataValues.Count || data.m_userDataKeys.Count != data.m_userDataValues.Count)
            throw new JsonException("stored event '" + data.eventName + "' has key and value lists of different lengths");
    }

    public override void Write(Utf8JsonWriter writer, TrackEventCacheData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("eventName", value.eventName);
        StringListFields.WriteList(writer, "m_eventDataKeys", value.m_eventDataKeys);
        StringListFields.WriteList(writer, "m_eventDataValues", value.m_eventDataValues);
        StringListFields.WriteList(writer, "m_userDataKeys", value.m_userDataKeys);
        StringListFields.WriteList(writer, "m_userDataValues", value.m_userDataValues);
        // Stored as a number, so renumbering the enum's members would redirect events already
        // waiting.
        writer.WriteNumber("endPoint", (int)value.endPoint);
        writer.WriteEndObject();
    }
}
