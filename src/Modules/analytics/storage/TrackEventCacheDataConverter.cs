/*
 * Turns a pending event into a JSON object and back, working directly on the reader and writer.
 * Read accepts the fields in any order, collects them into a new entry and checks the result after
 * the closing brace. A bad entry raises an exception, and JsonException is among the types the
 * queue's Load catches to set the stored text aside. Write uses the "m_" names, so an event read
 * under the older names is saved under the current ones.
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
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a stored event is not an object");
        var data = new TrackEventCacheData();
        var named = false;
        // Each turn starts on a property name and must leave the reader on the last token of its
        // value; the loop then ends on the closing brace, where a converter has to stop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "eventName":
                    // A JSON null is refused here, while a missing name is caught by the flag
                    // after the loop.
                    data.eventName = reader.GetString() ?? throw new JsonException("a stored event has no name");
                    named = true;
                    break;
                case "m_eventDataKeys" or "eventDataKeys":
                    // A null list becomes an empty one, so the length check below can use Count
                    // without a null test.
                    data.m_eventDataKeys = StringListFields.ReadList(ref reader) ?? new();
                    break;
                case "m_eventDataValues" or "eventDataValues":
                    data.m_eventDataValues = StringListFields.ReadList(ref reader) ?? new();
                    break;
                case "m_userDataKeys" or "userDataKeys":
                    data.m_userDataKeys = StringListFields.ReadList(ref reader) ?? new();
                    break;
                case "m_userDataValues" or "userDataValues":
                    data.m_userDataValues = StringListFields.ReadList(ref reader) ?? new();
                    break;
                case "endPoint":
                    // The endpoint is stored as its number, so renumbering the members of
                    // ETrackingEndpoint would change the meaning of events already stored.
                    data.endPoint = (ETrackingEndpoint)reader.GetInt32();
                    break;
                default:
                    StringListFields.Skip(ref reader);
                    break;
            }
        }
        if (!named)
            throw new JsonException("a stored event has no name");
        // This has to wait until the whole object is read, because a key list may arrive before
        // its values. Three keys with two values throw, since the pairing by index would be lost.
        if (data.m_eventDataKeys.Count != data.m_eventDataValues.Count || data.m_userDataKeys.Count != data.m_userDataValues.Count)
            throw new JsonException("stored event '" + data.eventName + "' has key and value lists of different lengths");
        return data;
    }

    public override void Write(Utf8JsonWriter writer, TrackEventCacheData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("eventName", value.eventName);
        StringListFields.WriteList(writer, "m_eventDataKeys", value.m_eventDataKeys);
        StringListFields.WriteList(writer, "m_eventDataValues", value.m_eventDataValues);
        StringListFields.WriteList(writer, "m_userDataKeys", value.m_userDataKeys);
        StringListFields.WriteList(writer, "m_userDataValues", value.m_userDataValues);
        writer.WriteNumber("endPoint", (int)value.endPoint);
        writer.WriteEndObject();
    }
}
