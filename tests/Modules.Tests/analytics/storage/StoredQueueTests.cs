/*
 * Fixes the stored form of the event queue and its behaviour around it: the exact JSON that Save
 * writes, the older field names Load accepts, what happens to text it cannot read, and the reuse
 * of entries. Tests either enqueue and save, or put text under EVENTS_TO_TRACK_KEY in Preferences
 * and load it. Event and user data are kept as parallel lists of keys and values, so the two lists
 * of a pair must have equal length.
 */
using BModules.Analytics;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.Analytics;

public class StoredQueueTests : AnalyticsScope
{
    private static Dictionary<string, object?> Data(params (string k, object? v)[] pairs) => pairs.ToDictionary(p => p.k, p => p.v);

    [Fact]
    public void SavedQueueHasTheStoredFormAndComesBackWithTextValues()
    {
        var queue = new TrackEventCacheDataQueue();
        queue.Enqueue("a", Data(("n", 3), ("f", 1.5f), ("nothing", null)), Data(("u", "x")), ETrackingEndpoint.ADJUST);
        queue.Enqueue("b", null, null, ETrackingEndpoint.AMPLITUDE);
        queue.Save();

        // Values are written as text, null becomes a marker string, and a null dictionary becomes
        // two empty lists. The endpoint is stored as its number (ADJUST 3, AMPLITUDE 0), so
        // renumbering the enum would redirect events already stored.
        Assert.Equal(
            "{\"m_data\":[{\"eventName\":\"a\",\"m_eventDataKeys\":[\"n\",\"f\",\"nothing\"],\"m_eventDataValues\":[\"3\",\"1.5\",\"__ANALYTICS_MODULE_NULL_VALUE\"],"
            + "\"m_userDataKeys\":[\"u\"],\"m_userDataValues\":[\"x\"],\"endPoint\":3},"
            + "{\"eventName\":\"b\",\"m_eventDataKeys\":[],\"m_eventDataValues\":[],\"m_userDataKeys\":[],\"m_userDataValues\":[],\"endPoint\":0}]}",
            Preferences.GetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY));

        var loaded = TrackEventCacheDataQueue.Load();
        Assert.Equal(2, loaded.Count);
        var first = loaded.Dequeue();
        Assert.Equal(("a", ETrackingEndpoint.ADJUST), (first.eventName, first.endPoint));
        // Types are not restored: 3 and 1.5f return as "3" and "1.5". Only null is recognised
        // again, through its marker.
        Assert.Equal(Data(("n", "3"), ("f", "1.5"), ("nothing", null)), first.GetEventData());
        Assert.Equal(Data(("u", "x")), first.GetUserData());
        Assert.Equal("b", loaded.Dequeue().eventName);
    }

    /// <summary>
    /// Entries whose list names lack the m_ prefix are still read, and the null marker means the
    /// same in them.
    /// </summary>
    [Fact]
    public void OlderListNamesAreRead()
    {
        Preferences.SetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY,
            "{\"m_data\":[{\"eventName\":\"old\",\"eventDataKeys\":[\"k\"],\"eventDataValues\":[\"v\"],\"userDataKeys\":[\"u\"],\"userDataValues\":[\"__ANALYTICS_MODULE_NULL_VALUE\"],\"endPoint\":2}]}");

        var entry = TrackEventCacheDataQueue.Load().Dequeue();

        Assert.Equal(("old", ETrackingEndpoint.FIREBASE), (entry.eventName, entry.endPoint));
        Assert.Equal(Data(("k", "v")), entry.GetEventData());
        Assert.Equal(Data(("u", null)), entry.GetUserData());
    }

    /// <summary>
    /// Besides text that is no JSON, the rows hold an entry without a name, two keys with one
    /// value, a null entry and a null list; each makes the whole queue unreadable.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"m_data\":[{\"m_eventDataKeys\":[]}]}")]
    [InlineData("{\"m_data\":[{\"eventName\":\"x\",\"m_eventDataKeys\":[\"a\",\"b\"],\"m_eventDataValues\":[\"1\"]}]}")]
    [InlineData("{\"m_data\":[null]}")]
    [InlineData("{\"m_data\":null}")]
    public void UnreadableQueueIsKeptAsideLoggedAndReplaced(string stored)
    {
        Preferences.SetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY, stored);

        var queue = TrackEventCacheDataQueue.Load();

        Assert.Equal(0, queue.Count);
        Assert.True(log.Contains(LogLevel.Error, "Saved data is corrupted, creating new Queue"));
        Assert.False(Preferences.HasKey(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY));
        var aside = log.entries.Select(e => e.message).Single(m => m.Contains("is kept under the key"));
        const string marker = "kept under the key '";
        // The message ends with the key and a closing quote, so the slice starts after the marker
        // and leaves out the last character. Changing the wording of that message breaks this
        // lookup.
        var key = aside[(aside.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..^1];
        Assert.Equal(stored, Preferences.GetString(key));
    }

    [Fact]
    public void DequeuedEntriesAreReusedByTheNextEnqueue()
    {
        var queue = new TrackEventCacheDataQueue();
        queue.Enqueue("a", Data(("k", 1)), null, ETrackingEndpoint.AMPLITUDE);
        var first = queue.Dequeue();
        queue.Enqueue("b", null, null, ETrackingEndpoint.ADJUST);

        // The dequeued object itself is refilled, so the reference taken as "a" now reads "b", and
        // its old data is gone. A caller must be done with an entry before the next Enqueue.
        Assert.Same(first, queue.Dequeue());
        Assert.Equal("b", first.eventName);
        Assert.Empty(first.GetEventData());
        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
    }
}
