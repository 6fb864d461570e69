using System.Globalization;
using System.Text;
using Emberwick.Engine.Json;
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
    private readonly JsonSerializer m_memberReader;
    private List<string>? m_mended;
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
        m_memberReader = JsonSerializer.CreateDefault(new JsonSerializerSettings(m_jsonSettings) { MaxDepth = null, Error = OnMemberError });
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

    /// <summary>
    /// Reads a record member by member (<see cref="StoredRecordReader"/>): what had to be mended is added to
    /// <paramref name="mended"/>, one entry each; null when the text holds no record. Text that is not JSON raises the reader's error.
    /// </summary>
    public object? Read(string text, Type type, List<string> mended)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(mended);
        var outer = m_mended;
        m_mended = mended;
        try
        {
            return StoredRecordReader.Read(text, type, m_memberReader, mended);
        }
        finally
        {
            m_mended = outer;
        }
    }

    /// <summary>A member the reader still cannot take keeps its default; said once, where it arose.</summary>
    private void OnMemberError(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs e)
    {
        if (ReferenceEquals(e.CurrentObject, e.ErrorContext.OriginalObject))
            m_mended?.Add($"'{StoredRecordReader.Quote(e.ErrorContext.Path ?? "")}' could not be read ({e.ErrorContext.Error.Message}); it keeps its default");
        e.ErrorContext.Handled = true;
    }
}
