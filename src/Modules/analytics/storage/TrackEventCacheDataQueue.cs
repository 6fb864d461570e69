using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Emberwick.Engine.Json;
using Emberwick.Engine.Storage;

namespace BModules.Analytics;

/// <summary>
/// The stored queue of pending events, oldest first, under "Analytics_Events_To_Track". Entries are reused
/// through a pool. Every change is written and flushed by <see cref="Save"/>, so a pending event survives
/// a restart or a kill. The queue holds at most <see cref="MaxCount"/> events: a new one beyond that drops
/// the oldest, so the text rewritten at every change stays small.
/// </summary>
public sealed class TrackEventCacheDataQueue
{
    /// <summary>The preferences key the queue is stored under.</summary>
    public const string EVENTS_TO_TRACK_KEY = "Analytics_Events_To_Track";

    /// <summary>Put between the key and a time stamp when a stored queue that cannot be read is kept aside.</summary>
    public const string UNREADABLE_INFIX = ".unreadable-";

    /// <summary>The most events the queue holds; beyond it the oldest are dropped.</summary>
    public const int MaxCount = 1000;

    private const int InitialCapacity = 10;
    private const string ListName = "m_data";

    [SerializeField] private List<TrackEventCacheData> m_data = new(InitialCapacity);
    private readonly List<TrackEventCacheData> m_pool = new(InitialCapacity);

    /// <summary>Events dropped to make room since the last <see cref="Save"/> said so.</summary>
    private int m_droppedUnsaid;

    /// <summary>The number of pending events.</summary>
    public int Count => m_data.Count;

    /// <summary>
    /// Appends an event (in a pooled entry), dropping the oldest when <see cref="MaxCount"/> are already waiting. Call
    /// <see cref="Save"/> to store the change.
    /// </summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's parameters; null for none.</param>
    /// <param name="userDataDict">The user data at the time of the event; null for none.</param>
    /// <param name="endPoint">The service the event is meant for.</param>
    public void Enqueue(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userDataDict, ETrackingEndpoint endPoint)
    {
        if (m_data.Count >= MaxCount)
        {
            m_pool.Add(m_data[0]);
            m_data.RemoveAt(0);
            m_droppedUnsaid++;
        }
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
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public TrackEventCacheData Dequeue()
    {
        if (m_data.Count == 0)
            throw new InvalidOperationException("The queue of pending events is empty.");
        var entry = m_data[0];
        m_data.RemoveAt(0);
        m_pool.Add(entry);
        return entry;
    }

    /// <summary>Writes the queue and flushes the preferences; events dropped to make room since the last save are said in one line.</summary>
    public void Save()
    {
        if (m_droppedUnsaid > 0)
        {
            AnalyticsDebug.LogWarning(DroppedLine(m_droppedUnsaid));
            m_droppedUnsaid = 0;
        }
        Preferences.SetString(EVENTS_TO_TRACK_KEY, EngineJsonSerializer.instance.Serialize(this, typeof(TrackEventCacheDataQueue)));
        Preferences.Save();
    }

    /// <summary>
    /// The stored queue, or a new empty one. The stored text is read once, front to back, keeping only the
    /// newest <see cref="MaxCount"/> events (the entries of older ones are reused), so a long stored queue costs
    /// one reading and no more memory than a full queue; when older ones were dropped that is said in one line
    /// and the shorter queue is stored at once. A stored queue that cannot be read is kept aside under a stamped
    /// key of its own and reported; the module goes on with an empty queue.
    /// </summary>
    public static TrackEventCacheDataQueue Load()
    {
        var text = Preferences.GetString(EVENTS_TO_TRACK_KEY);
        if (string.IsNullOrEmpty(text))
            return new TrackEventCacheDataQueue();
        try
        {
            var queue = Read(text, out var dropped);
            if (dropped > 0)
            {
                queue.m_droppedUnsaid = dropped;
                queue.Save();
            }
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

    private static string DroppedLine(int dropped) => string.Create(CultureInfo.InvariantCulture,
        $"The queue of pending events holds at most {MaxCount}: dropped the {dropped} oldest");

    /// <summary>
    /// The stored form {"m_data":[event, ...]} (other members skipped, a later "m_data" replacing an earlier one),
    /// keeping the newest <see cref="MaxCount"/> events in a ring whose entries are refilled as older events pass.
    /// </summary>
    private static TrackEventCacheDataQueue Read(string text, out int dropped)
    {
        dropped = 0;
        var count = Encoding.UTF8.GetByteCount(text);
        // a long text gets an array of its own, which the pool would otherwise keep for good
        var rented = count <= 1 << 20;
        var bytes = rented ? ArrayPool<byte>.Shared.Rent(count) : new byte[count];
        try
        {
            var length = Encoding.UTF8.GetBytes(text, bytes);
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length));
            if (!reader.Read() || reader.TokenType == JsonTokenType.Null)
                throw new JsonException("the stored queue is null");
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("the stored queue is not an object");
            var ring = new List<TrackEventCacheData>(InitialCapacity);
            var seen = 0;
            var found = false;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var isList = reader.ValueTextEquals(ListName);
                reader.Read();
                if (!isList)
                {
                    StringListFields.Skip(ref reader);
                    continue;
                }
                found = true;
                seen = 0;
                if (reader.TokenType != JsonTokenType.StartArray)
                    throw new JsonException("the stored queue has no list of events");
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType == JsonTokenType.Null)
                        throw new JsonException("the stored queue has an empty entry");
                    TrackEventCacheData entry;
                    if (seen < ring.Count)
                        entry = ring[seen];
                    else if (ring.Count < MaxCount)
                        ring.Add(entry = new TrackEventCacheData());
                    else
                        entry = ring[seen % MaxCount];
                    TrackEventCacheDataConverter.ReadInto(ref reader, entry);
                    seen++;
                }
            }
            if (reader.Read())
                throw new JsonException("the stored queue is followed by more text");
            if (!found)
                return new TrackEventCacheDataQueue();
            var kept = Math.Min(seen, MaxCount);
            var queue = new TrackEventCacheDataQueue();
            queue.m_data = new List<TrackEventCacheData>(Math.Max(kept, InitialCapacity));
            // the oldest kept event sits where the ring would write next
            var start = seen <= MaxCount ? 0 : seen % MaxCount;
            for (var i = 0; i < kept; i++)
                queue.m_data.Add(ring[(start + i) % kept]);
            for (var i = kept; i < ring.Count; i++)
                queue.m_pool.Add(ring[i]);
            dropped = seen - kept;
            return queue;
        }
        finally
        {
            if (rented)
                ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
