using System.Globalization;
using System.Text.Json;
using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// The stored queue of pending events, oldest first, under "Analytics_Events_To_Track". Entries are reused
/// through a pool. Every change is written and flushed by <see cref="Save"/>, so a pending event survives
/// a restart or a kill.
/// </summary>
public sealed class TrackEventCacheDataQueue
{
    public const string EVENTS_TO_TRACK_KEY = "Analytics_Events_To_Track";

    /// <summary>Put between the key and a time stamp when a stored queue that cannot be read is kept aside.</summary>
    public const string UNREADABLE_INFIX = ".unreadable-";

    private const int InitialCapacity = 10;

    [SerializeField] private List<TrackEventCacheData> m_data = new(InitialCapacity);
    private readonly List<TrackEventCacheData> m_pool = new(InitialCapacity);

    public int Count => m_data.Count;

    public void Enqueue(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userDataDict, ETrackingEndpoint endPoint)
    {
        TrackEventCacheData entry;
        if (m_pool.Count > 0)
        {
            entry = m_pool[^1];
            m_pool.RemoveAt(m_pool.Count - 1);
        }
        else
        {
            entry = new TrackEventCacheData();
        }
        entry.Fill(eventName, eventData, userDataDict, endPoint);
        m_data.Add(entry);
    }

    /// <summary>The oldest entry; it stays readable until the next <see cref="Enqueue"/>.</summary>
    public TrackEventCacheData Dequeue()
    {
        if (m_data.Count == 0)
            throw new InvalidOperationException("The queue of pending events is empty.");
        var entry = m_data[0];
        m_data.RemoveAt(0);
        m_pool.Add(entry);
        return entry;
    }

    public void Save()
    {
        Preferences.SetString(EVENTS_TO_TRACK_KEY, EngineJsonSerializer.instance.Serialize(this, typeof(TrackEventCacheDataQueue)));
        Preferences.Save();
    }

    /// <summary>
    /// The stored queue, or a new empty one. A stored queue that cannot be read is kept aside under a stamped
    /// key of its own and reported; the module goes on with an empty queue.
    /// </summary>
    public static TrackEventCacheDataQueue Load()
    {
        var text = Preferences.GetString(EVENTS_TO_TRACK_KEY);
        if (string.IsNullOrEmpty(text))
            return new TrackEventCacheDataQueue();
        try
        {
            var queue = (TrackEventCacheDataQueue?)EngineJsonSerializer.instance.Deserialize(text, typeof(TrackEventCacheDataQueue))
                ?? throw new JsonException("the stored queue is null");
            if (queue.m_data is null || queue.m_data.Contains(null!))
                throw new JsonException("the stored queue has no list of events or an empty entry");
            return queue;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            var aside = EVENTS_TO_TRACK_KEY + UNREADABLE_INFIX + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
            Preferences.SetString(aside, text);
            Preferences.DeleteKey(EVENTS_TO_TRACK_KEY);
            Preferences.Save();
            AnalyticsDebug.LogError("Saved data is corrupted, creating new Queue");
            AnalyticsDebug.LogError("The unreadable queue (" + e.Message + ") is kept under the key '" + aside + "'");
            return new TrackEventCacheDataQueue();
        }
    }

    internal TrackEventCacheData Peek(int index) => m_data[index];
}
