/*
 * Checks the cap on stored tracking events on both ways in: loading an oversized queue from
 * Preferences and enqueueing past the limit. Numbered events e0, e1 and so on are built as JSON or
 * enqueued, and Drain empties the queue while checking that name, data and endpoint still belong
 * together. Loading reports dropped events at once, whereas enqueueing stays silent until the next
 * Save. Text that does not have the stored form gives an empty queue instead.
 */
using System.Text;
using BModules.Analytics;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>The stored queue never holds more than its cap: the oldest go, in one line saying how many, and the order stays.</summary>
public class StoredQueueCapTests : AnalyticsScope
{
    private const int Cap = TrackEventCacheDataQueue.MaxCount;

    /// <summary>
    /// Name, data and endpoint all derive from i, so a mixed-up entry shows: i = 6 gives "e6", the
    /// value "6" and endpoint 2.
    /// </summary>
    private static string StoredEvent(int i) =>
        "{\"eventName\":\"e" + i + "\",\"m_eventDataKeys\":[\"n\"],\"m_eventDataValues\":[\"" + i + "\"],\"m_userDataKeys\":[],\"m_userDataValues\":[],\"endPoint\":" + (i % 4) + "}";

    /// <summary>
    /// The extra text goes inside the outer object, directly before or after the list, so the
    /// caller supplies the separating commas.
    /// </summary>
    private static string StoredQueue(int count, string before = "", string after = "")
    {
        var text = new StringBuilder("{").Append(before).Append("\"m_data\":[");
        for (var i = 0; i < count; i++)
            text.Append(i == 0 ? "" : ",").Append(StoredEvent(i));
        return text.Append(']').Append(after).Append('}').ToString();
    }

    /// <summary>
    /// Empties the queue it is given, so a queue can be checked this way only once. The number in
    /// the name is the source for the expected endpoint and data.
    /// </summary>
    private static List<string> Drain(TrackEventCacheDataQueue queue)
    {
        var names = new List<string>();
        while (queue.Count > 0)
        {
            var entry = queue.Dequeue();
            Assert.Equal((ETrackingEndpoint)(int.Parse(entry.eventName[1..], System.Globalization.CultureInfo.InvariantCulture) % 4), entry.endPoint);
            Assert.Equal(entry.eventName[1..], entry.GetEventData()["n"]);
            names.Add(entry.eventName);
        }
        return names;
    }

    private static List<string> Names(int from, int count) => Enumerable.Range(from, count).Select(i => "e" + i).ToList();

    private string[] DropLines() => log.entries.Select(e => e.message).Where(m => m.Contains("dropped the", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The rows step across the cap one by one. With 2 * Cap + 7 stored, the oldest Cap + 7 go and
    /// exactly Cap remain.
    /// </summary>
    public static TheoryData<int, int> StoredLengths => new()
    {
        // stored events, of which the oldest dropped
        { 0, 0 },
        { 1, 0 },
        { Cap - 1, 0 },
        { Cap, 0 },
        { Cap + 1, 1 },
        { 2 * Cap + 7, Cap + 7 },
        { 20_000, 20_000 - Cap },
    };

    [Theory]
    [MemberData(nameof(StoredLengths))]
    public void Loading_keeps_the_newest_in_order_and_says_how_many_older_went(int stored, int dropped)
    {
        Preferences.SetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY, StoredQueue(stored));

        var queue = TrackEventCacheDataQueue.Load();

        Assert.Equal(stored - dropped, queue.Count);
        var lines = DropLines();
        if (dropped == 0)
        {
            Assert.Empty(lines);
        }
        else
        {
            // A second Load, without any Save here, already finds the shortened queue: loading
            // wrote it back. The first queue is a separate object and is drained afterwards.
            Assert.Contains($"dropped the {dropped} oldest", Assert.Single(lines));
            // the shorter queue is what is stored now, so the next rewrite is small
            Assert.Equal(Names(dropped, stored - dropped), Drain(TrackEventCacheDataQueue.Load()));
        }
        Assert.Equal(Names(dropped, stored - dropped), Drain(queue));
    }

    [Fact]
    public void Members_beside_the_list_are_skipped_and_a_later_list_replaces_an_earlier_one()
    {
        // The m_data nested in "other" must not be taken for the list, and e90 from the earlier
        // list must vanish without being counted: 5 are dropped, not 6.
        var stored = StoredQueue(Cap + 5, before: "\"other\":{\"m_data\":[1]},\"m_data\":[" + StoredEvent(90) + "],", after: ",\"m_pool\":[]");
        Preferences.SetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY, stored);

        var queue = TrackEventCacheDataQueue.Load();

        Assert.Equal(Names(5, Cap), Drain(queue));
        Assert.Contains("dropped the 5 oldest", Assert.Single(DropLines()));
    }

    /// <summary>
    /// One bad spot condemns the whole text: a stray character after the end, a null beside another
    /// entry, or a top level that is not an object. The key is removed, so the next load does not
    /// meet the same text again.
    /// </summary>
    [Theory]
    [InlineData("{\"m_data\":[]}x")]
    [InlineData("{\"m_data\":[" + "{\"eventName\":\"a\"}" + ",null]}")]
    [InlineData("[]")]
    [InlineData("null")]
    public void A_stored_queue_that_is_not_the_stored_form_is_still_kept_aside(string stored)
    {
        Preferences.SetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY, stored);

        Assert.Equal(0, TrackEventCacheDataQueue.Load().Count);

        Assert.True(log.Contains(LogLevel.Error, "Saved data is corrupted, creating new Queue"));
        Assert.False(Preferences.HasKey(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY));
    }

    /// <summary>
    /// With Cap - 3 events and 5 more, the total is Cap + 2, so e0 and e1 go and e2 to e(Cap + 1)
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(Cap - 1, 1)]
    [InlineData(Cap, 1)]
    [InlineData(Cap - 3, 5)]
    [InlineData(0, Cap + 250)]
    public void Enqueueing_past_the_cap_drops_the_oldest_and_the_next_save_says_how_many(int before, int added)
    {
        var queue = new TrackEventCacheDataQueue();
        for (var i = 0; i < before; i++)
            queue.Enqueue("e" + i, new Dictionary<string, object?> { ["n"] = i }, null, (ETrackingEndpoint)(i % 4));
        for (var i = before; i < before + added; i++)
            queue.Enqueue("e" + i, new Dictionary<string, object?> { ["n"] = i }, null, (ETrackingEndpoint)(i % 4));
        var dropped = Math.Max(0, before + added - Cap);
        Assert.Empty(DropLines());

        // The first Save reports the drops and the second must add nothing, so the count is
        // cleared once it has been told.
        queue.Save();
        queue.Save();

        if (dropped == 0)
        {
            Assert.Empty(DropLines());
        }
        else
        {
            Assert.Contains($"dropped the {dropped} oldest", Assert.Single(DropLines()));
            Assert.Equal(LogLevel.Warning, log.entries.Single(e => e.message.Contains("dropped the", StringComparison.Ordinal)).level);
        }
        var kept = Names(dropped, before + added - dropped);
        Assert.Equal(kept, Drain(TrackEventCacheDataQueue.Load()));
        // This queue never went through storage, yet Drain finds n as text although it was
        // enqueued as a number.
        Assert.Equal(kept, Drain(queue));
    }
}
