/*
 * Keeps one live object per record type and moves it between memory and the preferences as JSON
 * text. GetRef restores or creates a record on the first request for a type, then hands out that
 * same instance for callers to change in place. Changes reach the preferences only when a commit
 * passes the held object through Write and then calls Preferences.Save. Text that yields no record
 * goes to UnreadableRecordKeeper, and GetRef falls back to a fresh record.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// The game's record storage: one record per type, kept in memory and written as JSON text into the engine's
/// key-value preferences under the type's full name plus <see cref="KeySuffix"/>. Secured records also store a
/// digest of that text. Every record is written when the application goes to the background and when it quits.
/// </summary>
public sealed class DefaultJsonStorage : IStorage
{
    public const string KeySuffix = "_storage_$^";
    public const string HashKeySuffix = "_!#$^&*()_hash";
    public const string PauseListenerName = "PauseListener";

    /// <summary>
    /// Keyed by the type argument of the call, not by the object's runtime type, so the cast in
    /// GetRef holds for whatever Override put here.
    /// </summary>
    private readonly Dictionary<Type, IStorageData> m_data = new();
    private readonly StoredRecordJsonSerializer m_json;
    /// <summary>
    /// Both key strings are built on a type's first write and reused by later saves.
    /// </summary>
    private readonly Dictionary<Type, (string record, string digest)> m_keys = new();

    public DefaultJsonStorage(params JsonConverter[] customJsonConverters)
    {
        m_json = new StoredRecordJsonSerializer(customJsonConverters);
        // Without an engine there is no listener, so records are written only by explicit commits.
        if (!EngineRuntime.exists)
            return;
        var listenerObject = new GameObject(PauseListenerName);
        EngineObject.DontDestroyOnLoad(listenerObject);
        pauseListener = listenerObject.AddComponent<PauseListener>();
        pauseListener.OnPaused += CommitEverything;
        pauseListener.OnQuitting += CommitEverything;
    }

    /// <summary>The component that saves everything on pause and on quit; null without a running engine.</summary>
    public PauseListener? pauseListener { get; }

    public static string GetPreferencesKey<T>() => GetPreferencesKey(typeof(T));

    public static string GetPreferencesKey(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.FullName + KeySuffix;
    }

    public static string GetSecurePreferencesHashKey<T>() => GetSecurePreferencesHashKey(typeof(T));

    /// <summary>
    /// For a type Game.Foo the record key is Game.Foo_storage_$^ and the digest key is
    /// Game.Foo_storage_$^_!#$^&amp;*()_hash.
    /// </summary>
    public static string GetSecurePreferencesHashKey(Type type) => GetPreferencesKey(type) + HashKeySuffix;

    public T GetRef<T>() where T : IStorageData, new()
    {
        if (m_data.TryGetValue(typeof(T), out var held))
            return (T)held;
        var record = TryRestore<T>(out var restored) ? restored : CreateFresh<T>();
        // The record is entered only after its restore or creation hook has run, so a hook must
        // not call GetRef for its own type: it would find nothing and start over.
        m_data[typeof(T)] = record;
        return record;
    }

    public void Commit<T>() where T : IStorageData, new()
    {
        if (!m_data.TryGetValue(typeof(T), out var held))
        {
            Log.Error("Can't commit data '" + typeof(T).FullName + "' because it's absent!");
            return;
        }
        Write(typeof(T), held);
        Preferences.Save();
    }

    public void Commit<T>(T data) where T : IStorageData, new()
    {
        if (!m_data.TryGetValue(typeof(T), out var held))
            throw new InvalidOperationException("trying to commit a missing data (" + typeof(T).Name + ")");
        // Identity is compared, not content: a copy, or an instance since replaced through
        // Override, is refused instead of seeming to be saved.
        if (!ReferenceEquals(held, data))
            throw new InvalidOperationException("trying to commit mismatching data (" + typeof(T).Name + ")");
        Write(typeof(T), held);
        Preferences.Save();
    }

    public void Override<T>(T newData) where T : IStorageData, new()
    {
        ArgumentNullException.ThrowIfNull(newData);
        // Only memory changes until the next commit, and references handed out earlier no longer
        // point to the held record.
        m_data[typeof(T)] = newData;
    }

    public void Erase<T>() where T : IStorageData, new()
    {
        Preferences.DeleteKey(GetPreferencesKey<T>());
        // Dropping the held object also keeps CommitEverything from writing the erased record
        // back.
        m_data.Remove(typeof(T));
    }

    public void CommitEverything()
    {
        Log.Info("Saving all storage data on disk...");
        // Write adds to m_keys but not to m_data, which must gain no entry during this loop or the
        // enumeration throws.
        foreach (var (type, record) in m_data)
            Write(type, record);
        Preferences.Save();
    }

    private void Write(Type type, IStorageData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = m_json.Serialize(data, type);
        if (!m_keys.TryGetValue(type, out var keys))
            m_keys[type] = keys = (GetPreferencesKey(type), GetSecurePreferencesHashKey(type));
        Preferences.SetString(keys.record, text);
        // The digest covers the exact string stored, because TryRestore hashes the text it reads
        // back before comparing.
        if (data is IDataSecured)
            Preferences.SetString(keys.digest, RecordDigest.Of(text));
    }

    private bool TryRestore<T>(out T record) where T : IStorageData, new()
    {
        record = default!;
        var text = Preferences.GetString(GetPreferencesKey<T>(), string.Empty);
        if (text.Length == 0)
            return false;
        T? parsed = default;
        var keptAside = false;
        var mended = new List<string>();
        try
        {
            parsed = (T?)m_json.Read(text, typeof(T), mended);
            if (parsed is not null)
            {
                if (parsed is IDataNullInitialized)
                    NullReferenceFiller.FillDeep(parsed);
                if (parsed is IDataOnRestored onRestored)
                    onRestored.OnRestoredFromStorage();
            }
        }
        catch (Exception e)
        {
            // Exceptions from the filler and the restore hook land here too, so a record that
            // parsed well is still dropped if its hook throws.
            UnreadableRecordKeeper.KeepAside(typeof(T).FullName!, text, e);
            parsed = default;
            keptAside = true;
        }
        if (parsed is not null && mended.Count > 0)
            UnreadableRecordKeeper.ReportMended(typeof(T).FullName!, text, mended);
        // "null" parses without an error but gives no record: it is as unreadable as broken text
        if (parsed is null && !keptAside)
            UnreadableRecordKeeper.KeepAside(typeof(T).FullName!, text, new FormatException("the stored text '" + text.Trim() + "' holds no record"));
        if (typeof(IDataSecured).IsAssignableFrom(typeof(T)))
        {
            // a missing digest reads as the empty text, which no Base64 SHA-1 ever equals
            var stored = Preferences.GetString(GetSecurePreferencesHashKey<T>(), string.Empty);
            // A mismatch only notifies the record, after its restore hook; the record is still
            // returned and used.
            if (!string.Equals(stored, RecordDigest.Of(text), StringComparison.Ordinal) && parsed is IDataSecured secured)
                secured.OnDataBreachDetected();
        }
        if (parsed is null)
            return false;
        record = parsed;
        return true;
    }

    private static T CreateFresh<T>() where T : IStorageData, new()
    {
        var record = new T();
        if (record is IDataNullInitialized)
            NullReferenceFiller.FillDeep(record);
        if (record is IDataOnCreated onCreated)
            onCreated.OnCreatedInStorage();
        return record;
    }
}
