/*
 * Puts obstacles in the way of the amplitude outbox and checks what becomes of its lines. A file
 * blocking the folder is moved aside and writing goes on, while a folder blocking the file makes
 * writes fail, so lines wait in Preferences up to a cap. The obstacle is set up before the outbox
 * is first requested, and removing it followed by Flush must bring the waiting lines into the
 * file.
 */
using BModules.Analytics;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>What stands in an outbox's way, and how much waits in the preferences while it cannot be written.</summary>
public class OutboxObstacleTests : AnalyticsScope
{
    private const string UnwrittenKey = "AnalyticsStandIn.amplitude.Unwritten";

    private static string Line(int i) => "{\"call\":\"c" + i + "\"}";

    [Fact]
    public void A_file_where_the_outbox_folder_belongs_is_moved_aside_and_the_lines_are_written()
    {
        var folder = NewDataFolder();
        NewRuntime(folder);
        var outboxFolder = Path.Combine(folder, StandInOutbox.FOLDER);
        File.WriteAllText(outboxFolder, "a file in the way");

        var outbox = StandInOutboxes.For(StandInOutboxes.AMPLITUDE);
        outbox.Write(Line(1));
        outbox.Write(Line(2));

        Assert.Equal([Line(1), Line(2)], File.ReadAllLines(Path.Combine(outboxFolder, "amplitude.jsonl")));
        // The blocking file is renamed within the data folder with its content intact, and the one
        // warning names its new path so that it can be found again.
        var aside = Assert.Single(Directory.GetFiles(folder, StandInOutbox.FOLDER + PreferenceStore.ObstacleInfix + "*"));
        Assert.Equal("a file in the way", File.ReadAllText(aside));
        var line = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(aside, line.message, StringComparison.Ordinal);
        Assert.Empty(log.At(LogLevel.Error));
        Assert.Equal(0, outbox.unwrittenCount);
        Assert.False(Preferences.HasKey(UnwrittenKey));
    }

    /// <summary>
    /// Each row exceeds the cap by another route: 250 too many through Post, 3 too many through
    /// Write, and a stored list three times the cap, as a run with no such limit would leave it.
    /// </summary>
    public static TheoryData<string, int> Backlogs => new()
    {
        // how the lines came to wait, and how many
        { "posted", StandInOutbox.MaxUnwritten + 250 },
        { "written one by one", StandInOutbox.MaxUnwritten + 3 },
        { "stored by an earlier run", 3 * StandInOutbox.MaxUnwritten },
    };

    [Theory]
    [MemberData(nameof(Backlogs))]
    public void The_lines_waiting_for_an_outbox_that_cannot_be_written_are_capped_the_oldest_dropped(string how, int count)
    {
        var folder = NewDataFolder();
        NewRuntime(folder);
        var jsonl = Path.Combine(folder, StandInOutbox.FOLDER, "amplitude.jsonl");
        Directory.CreateDirectory(jsonl); // a folder where the file belongs: every write fails
        var lines = Enumerable.Range(0, count).Select(Line).ToList();
        if (how == "stored by an earlier run")
        {
            // The oversized list is stored before the outbox is first requested, and the new
            // runtime on the same folder then has to pick it up.
            Preferences.SetString(UnwrittenKey, JsonListUtility.ToJson(lines));
            runtime.NotifyQuit();
            NewRuntime(folder);
        }

        var outbox = StandInOutboxes.For(StandInOutboxes.AMPLITUDE);
        if (how == "posted")
        {
            lines.ForEach(outbox.Post);
            outbox.Flush();
        }
        else if (how == "written one by one")
        {
            lines.ForEach(outbox.Write);
        }
        else
        {
            // One more line is posted on top of the stored ones, so 3 * MaxUnwritten + 1 lines
            // compete for MaxUnwritten places and 2 * MaxUnwritten + 1 are dropped.
            outbox.Post(Line(count));
            outbox.Flush();
            lines.Add(Line(count));
        }

        var newest = lines.TakeLast(StandInOutbox.MaxUnwritten).ToList();
        Assert.Equal(StandInOutbox.MaxUnwritten, outbox.unwrittenCount);
        Assert.Equal(lines.Count - StandInOutbox.MaxUnwritten, outbox.droppedCount);
        Assert.Equal(newest, JsonListUtility.FromJson<string>(Preferences.GetString(UnwrittenKey)));
        // However many lines go, a single warning tells of it, and it states the cap.
        var said = Assert.Single(log.At(LogLevel.Warning), e => e.message.Contains("dropped", StringComparison.Ordinal));
        Assert.Contains(StandInOutbox.MaxUnwritten.ToString(System.Globalization.CultureInfo.InvariantCulture), said.message, StringComparison.Ordinal);

        // With the obstacle gone, Flush alone writes the backlog in order and then removes the
        // key; a key left behind would offer the same lines again.
        Directory.Delete(jsonl);
        outbox.Flush();
        Assert.Equal(newest, File.ReadAllLines(jsonl));
        Assert.False(Preferences.HasKey(UnwrittenKey));
    }
}
