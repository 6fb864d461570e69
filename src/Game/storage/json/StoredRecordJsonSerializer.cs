using Emberwick.Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// The JSON form of stored records: compact, no type information, public fields then readable properties in
/// declaration order, null and default-valued members left out, plus the custom converters given.
/// Converters see the member's existing value when reading.
/// </summary>
public sealed class StoredRecordJsonSerializer : IJsonSerializer
{
    private readonly JsonSerializerSettings m_jsonSettings;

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
            Culture = System.Globalization.CultureInfo.InvariantCulture,
            Converters = customJsonConverters.ToList(),
        };
    }

    public string Serialize(object? value, Type type) => JsonConvert.SerializeObject(value, type, m_jsonSettings);

    public object? Deserialize(string text, Type type) => JsonConvert.DeserializeObject(text, type, m_jsonSettings);
}
