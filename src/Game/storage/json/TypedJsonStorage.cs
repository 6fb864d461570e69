/*
 * Keeps one live record per key in memory and hands that same instance to its callers, who change
 * it in place and then commit it. A lookup tries memory first, then the backend's stored text, and
 * last creates a fresh record. Changes reach the backend only through the commit methods, which
 * serialize held records and then commit the backend. Application pause and engine quit, where
 * hooked up at construction, both lead to CommitEverything.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// Many records of one type, each under a key of the caller's choice, written as JSON text through an
/// <see cref="IPersistentStorage"/> backend. Every record is written when the application is paused and when it quits.
/// Secured records are not supported here.
/// </summary>
public sealed class TypedJsonStorage<T> : ITypedStorage<T> where T : class, new()
{
    private const string SecuredNotSupported = "IDataSecured is not supported!";

    /// <summary>
    /// Keys compare ordinally, so "slot" and "Slot" are two records. GetRef and Override put
    /// records here; a key that was only probed with Exists is not held.
    /// </summary>
    private readonly Dictionary<string, T> m_data = new(StringComparer.Ordinal);
    private readonly StoredRecordJsonSerializer m_json;
    private readonly IPersistentStorage m_persistentStorage;
    /// <summary>
    /// Null when no event bus was available at construction; pausing then saves nothing, while the
    /// quit hook below is decided separately.
    /// </summary>
    private readonly ISubscription? m_pauseSubscription;

    public TypedJsonStorage(IPersistentStorage persistentStorage, params JsonConverter[] customJsonConverters)
    {
        m_persistentStorage = persistentStorage ?? throw new ArgumentNullException(nameof(persistentStorage));
        m_json = new StoredRecordJsonSerializer(customJsonConverters);
        if (Services.Get<IEventBus>() is { } bus)
            m_pauseSubscription = bus.Subscribe<OnApplicationPaused>(_ => CommitEverything());
        if (EngineRuntime.exists)
            EngineRuntime.current.quitting += CommitEverything;
    }

    /// <summary>Whether this storage saves itself when the app is paused.</summary>
    public bool isListeningForPause => m_pauseSubscription is not null;

    public bool Exists(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A restored record is discarded here, so a later GetRef reads the text again and holds
        // its own instance. The probe still runs the restore hook.
        return m_data.ContainsKey(key) || TryRestore(key, out _, reportMended: false);
    }

    public T GetRef(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (m_data.TryGetValue(key, out var held))
            return held;
        var record = TryRestore(key, out var restored, reportMended: true) ? restored : CreateFresh();
        // Held before it is returned, so later calls give the same instance and Commit can find
        // it, even if it was just created.
        m_data[key] = record;
        return record;
    }

    public void Commit(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!m_data.TryGetValue(key, out var held))
        {
            Log.Error("Can't commit data '" + typeof(T).FullName + "' because it's absent!");
            return;
        }
        Write(key, held);
        m_persistentStorage.Commit();
    }

    public void Commit(string key, T data)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!m_data.TryGetValue(key, out var held))
            throw new InvalidOperationException("trying to commit a missing data (" + typeof(T).Name + ")");
        // Identity counts, not equal content: a copy of the held record is refused. After
        // Override, a reference obtained earlier is refused too.
        if (!ReferenceEquals(held, data))
            throw new InvalidOperationException("trying to commit mismatching data (" + typeof(T).Name + ")");
        Write(key, held);
        m_persistentStorage.Commit();
    }

    public void Override(string key, T newData)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(newData);
        m_data[key] = newData;
    }

    public void Erase(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Both copies must go: if the text stayed, the next GetRef would restore it.
        m_persistentStorage.Erase(key);
        m_data.Remove(key);
    }

    public void CommitEverything()
    {
        Log.Info("Saving all storage data on disk...");
        // Three held records mean three writes but one backend commit.
        foreach (var (key, record) in m_data)
            Write(key, record);
        m_persistentStorage.Commit();
    }

    private void Write(string key, T data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_persistentStorage.Set(key, m_json.Serialize(data, typeof(T)));
        if (data is IDataSecured)
            throw new InvalidOperationException(SecuredNotSupported);
    }

    /// <summary>
    /// The record stored under the key, read member by member; what had to be mended is said (one line each, the
    /// text copied aside) when <paramref name="reportMended"/>, so that a look with <see cref="Exists"/> says nothing twice.
    /// </summary>
    private bool TryRestore(string key, out T record, bool reportMended)
    {
        record = null!;
        var text = m_persistentStorage.Get(key, string.Empty);
        T? parsed = null;
        if (text.Length > 0)
        {
            try
            {
                var mended = new List<string>();
                parsed = (T?)m_json.Read(text, typeof(T), mended);
                if (parsed is not null && mended.Count > 0 && reportMended)
                    UnreadableRecordKeeper.ReportMended(typeof(T).FullName + "-" + key, text, mended);
                // Filling comes before the hook, so the hook can use the references that were
                // filled.
                if (parsed is IDataNullInitialized)
                    NullReferenceFiller.FillShallow(parsed);
                if (parsed is IDataOnRestored onRestored)
                    onRestored.OnRestoredFromStorage();
            }
            catch (Exception e)
            {
                // Exceptions from filling or from the hook land here too; the record then counts
                // as absent, and GetRef creates a fresh one.
                UnreadableRecordKeeper.KeepAside(typeof(T).FullName + "-" + key, text, e);
                parsed = null;
            }
        }
        // Tests the type, not the record, so a secured T throws even when nothing is stored under
        // the key.
        if (typeof(IDataSecured).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException(SecuredNotSupported);
        if (parsed is null)
            return false;
        record = parsed;
        return true;
    }

    private static T CreateFresh()
    {
        var record = new T();
        if (record is IDataNullInitialized)
            NullReferenceFiller.FillShallow(record);
        if (record is IDataOnCreated onCreated)
            onCreated.OnCreatedInStorage();
        return record;
    }
}
