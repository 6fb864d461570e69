using Emberwick.Engine.Json;
using Emberwick.Engine.Storage;

namespace BModules.Analytics;

/// <summary>
/// A stored user-data record: its values are attached to events as user properties. Stored in the preferences
/// under <see cref="preferencesKey"/> as the engine's JSON form (public fields in declaration order).
/// </summary>
public abstract class AUserData
{
    /// <summary>The record's key in the preferences; set by <see cref="UserDataLoader.Load{T}(string)"/>.</summary>
    public string preferencesKey = "";

    /// <summary>Fills a new record; called when nothing valid is stored.</summary>
    public abstract void InitializeUserData();

    /// <summary>Whether a record read back from storage can be used; an invalid one is replaced by a new record.</summary>
    public abstract bool IsValid();

    /// <summary>Adds this record's keys; a key already present is an error (<see cref="ArgumentException"/>).</summary>
    public abstract void Populate(Dictionary<string, object?> dictionary);

    /// <summary>Puts the record into the preferences; they reach the disk with the next flush.</summary>
    public void Save() => Preferences.SetString(preferencesKey, ToJson());

    /// <summary>Called after the record was read back from storage.</summary>
    protected internal virtual void OnLoaded() { }

    /// <summary>The record's stored form (the engine's JSON serializer, public fields in declaration order).</summary>
    public string ToJson() => EngineJsonSerializer.instance.Serialize(this, GetType());
}
