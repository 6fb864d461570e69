using Emberwick.Engine.Storage;

namespace Game;

/// <summary>Text records in the engine's key-value preferences, each key behind an optional prefix.</summary>
public sealed class PreferencesPersistentStorage : IPersistentStorage
{
    private readonly string m_prefix;

    public PreferencesPersistentStorage(string prefix = "")
    {
        m_prefix = prefix ?? throw new ArgumentNullException(nameof(prefix));
    }

    /// <summary>The prefix immediately followed by the key.</summary>
    public string ResolveKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_prefix.Length == 0 ? key : m_prefix + key;
    }

    public void Commit() => Preferences.Save();

    public string Get(string key, string defaultValue) => Preferences.GetString(ResolveKey(key), defaultValue);

    public void Set(string key, string data) => Preferences.SetString(ResolveKey(key), data);

    public void Erase(string key) => Preferences.DeleteKey(ResolveKey(key));
}
