using System.Text.Json;
using Emberwick.Engine.Json;
using Emberwick.Engine.Storage;

namespace BModules.Analytics;

/// <summary>Reads a user-data record from the preferences, or makes, stores and returns a new one.</summary>
public static class UserDataLoader
{
    /// <summary>
    /// The record stored under <paramref name="key"/> when it can be read and is valid; otherwise (logged as an error when
    /// something was stored) a new record, initialised, stored under the key and returned.
    /// </summary>
    /// <typeparam name="T">The record type.</typeparam>
    /// <param name="key">The preferences key.</param>
    public static T Load<T>(string key) where T : AUserData, new()
    {
        var text = Preferences.GetString(key);
        if (!string.IsNullOrEmpty(text))
        {
            T? stored = null;
            try
            {
                stored = (T?)EngineJsonSerializer.instance.Deserialize(text, typeof(T));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                stored = null;
            }
            if (stored is null)
            {
                AnalyticsDebug.LogError("Old user, but serialization failed!");
            }
            else if (stored.IsValid())
            {
                // OnLoaded runs with the key already set.
                stored.preferencesKey = key;
                stored.OnLoaded();
                return stored;
            }
            else
            {
                AnalyticsDebug.LogError("Old user, but data is not valid!\nuserData: " + stored);
            }
        }
        return CreateNew<T>(key);
    }

    private static T CreateNew<T>(string key) where T : AUserData, new()
    {
        var record = new T();
        record.InitializeUserData();
        // Save takes no key argument, so the record must carry its key before that call.
        record.preferencesKey = key;
        record.Save();
        AnalyticsDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Creating new user ({0})\n{1}", key, record));
        return record;
    }
}
