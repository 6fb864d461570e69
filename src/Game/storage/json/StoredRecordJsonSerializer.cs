using System.Globalization;
using System.Text;
using Emberwick.Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// The JSON form of stored records: compact, no type information, public fields then readable properties in
/// declaration order, null and default-valued members left out, plus the custom converters given.
/// Converters see the member's existing value when reading.
/// </summary>
/// <remarks>
/// Writing reuses one serializer and one text buffer (records are written on the main thread, every 15 s and
/// after every spend); the text is the very text <see cref="JsonConvert.SerializeObject(object?, Type?, JsonSerializerSettings?)"/>
/// makes with the same settings. A write that starts while another is under way (a converter writing a record, another thread)
/// takes the plain path.
/// </remarks>
public sealed class StoredRecordJsonSerializer : IJsonSerializer
{
    private readonly JsonSerializerSettings m_jsonSettings;
    private readonly JsonSerializer m_serializer;
    private readonly StringBuilder m_text = new(1024);
    private readonly StringWriter m_textWriter;
    private int m_writing;

    public StoredRecordJsonSerializer(params JsonConverter[] customJsonConverters)
    {
        ArgumentNullException.ThrowIfNull(customJsonConverters);
        m_jsonSettings = new JsonSerializerSettings
        {
            Formatting = Formatting.None,
            TypeNameHandling = TypeNameHandling.None,
            NullValueHandling = NullValueHandling.Ignore,
            DefaultValueHandling = DefaultValueHandling.Ignore,
            ContractResolver = StoredRecordContractResolver.instance,
            Culture = CultureInfo.InvariantCulture,
            Converters = customJsonConverters.ToList(),
        };
        m_serializer = JsonSerializer.CreateDefault(m_jsonSettings);
        m_textWriter = new StringWriter(m_text, CultureInfo.InvariantCulture);
    }

    public string Serialize(object? value, Type type)
    {
        if (Interlocked.Exchange(ref m_writing, 1) != 0)
            return JsonConvert.SerializeObject(value, type, m_jsonSettings);
        try
        {
            m_text.Clear();
            using (var json = new JsonTextWriter(m_textWriter) { CloseOutput = false, Formatting = m_serializer.Formatting })
                m_serializer.Serialize(json, value, type);
            return m_text.ToString();
        }
        finally
        {
            // a record far larger than usual does not keep its buffer for good
            if (m_text.Capacity > 1 << 20)
                m_text.Capacity = 1024;
            Volatile.Write(ref m_writing, 0);
        }
    }

    public object? Deserialize(string text, Type type) => JsonConvert.DeserializeObject(text, type, m_jsonSettings);
}
