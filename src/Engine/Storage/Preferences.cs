using Emberwick.Engine.Core;

namespace Emberwick.Engine.Storage;

/// <summary>The key-value preferences of the current runtime.</summary>
public static class Preferences
{
    private static PreferenceStore Store => EngineRuntime.current.preferences;

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    /// <param name="key">The key.</param>
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>Removes the value of <paramref name="key"/>, of whatever kind.</summary>
    /// <param name="key">The key.</param>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>Removes every value; the next save writes an empty file.</summary>
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>; see <see cref="PreferenceStore.GetString"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="defaultValue">Returned when no text is stored under the key.</param>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="defaultValue">Returned when no int is stored under the key.</param>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="defaultValue">Returned when no float is stored under the key.</param>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    /// <summary>Stores a text under <paramref name="key"/>, replacing any value there; written on the next <see cref="Save"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="value">The text.</param>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> or <paramref name="value"/> is null.</exception>
    public static void SetString(string key, string value) => Store.SetString(key, value);
    /// <summary>Stores an int under <paramref name="key"/>, replacing any value there; written on the next <see cref="Save"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="value">The value.</param>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <summary>Stores a float under <paramref name="key"/>, replacing any value there; written on the next <see cref="Save"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="value">The value; NaN or an infinity is saved as 0.</param>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    /// <summary>Saves the preferences: the values are taken now, the file is written in the background (see <see cref="PreferenceStore.Save"/>).</summary>
    public static void Save() => Store.Save();
}
