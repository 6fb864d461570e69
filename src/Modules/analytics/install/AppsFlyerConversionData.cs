using System.Text.Json;
using System.Text.Json.Serialization;
using Emberwick.Engine.Storage;

namespace BModules.Analytics;

/// <summary>
/// Conversion data that an earlier version of the app left under "Analytics_Conversion_Data" (nothing writes it
/// now). Stored inside the install parameters too; its lists' older names are accepted when reading.
/// </summary>
[JsonConverter(typeof(AppsFlyerConversionDataConverter))]
public sealed class AppsFlyerConversionData
{
    /// <summary>The preferences key earlier versions of the app stored conversion data under.</summary>
    public const string PREFERENCES_KEY = "Analytics_Conversion_Data";

    internal List<string?> m_keys = new();
    internal List<string?> m_values = new();
    /// <summary>True when stored conversion data was found; its pairs are then sent instead of the keys derived from the first attribution.</summary>
    public bool exists;

    /// <summary>
    /// Reads the conversion data left under <see cref="PREFERENCES_KEY"/>. Nothing stored gives an empty object with
    /// <see cref="exists"/> false; text that cannot be read is logged and gives empty lists with <see cref="exists"/> true.
    /// </summary>
    public static AppsFlyerConversionData Load()
    {
        var data = new AppsFlyerConversionData();
        var text = Preferences.GetString(PREFERENCES_KEY);
        data.exists = !string.IsNullOrWhiteSpace(text);
        if (!data.exists)
            return data;
        try
        {
            var stored = JsonSerializer.Deserialize<AppsFlyerConversionData>(text);
            if (stored is not null)
            {
                data.m_keys = stored.m_keys;
                data.m_values = stored.m_values;
            }
        }
        catch (JsonException e)
        {
            AnalyticsDebug.LogError("Stored conversion data could not be read: " + e.Message);
        }
        return data;
    }

    /// <summary>Adds the stored pairs when the two lists are equally long and not empty.</summary>
    public void Populate(Dictionary<string, object?> dictionary)
    {
        if (m_keys.Count == 0 || m_keys.Count != m_values.Count)
            return;
        for (var i = 0; i < m_keys.Count; i++)
        {
            var value = m_values[i];
            dictionary.Add(m_keys[i] ?? "", value == AnalyticsModule.STRING_NULL_VALUE ? null : value);
        }
    }
}
