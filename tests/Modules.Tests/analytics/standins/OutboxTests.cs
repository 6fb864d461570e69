/*
 * Checks the outbox file as the module and direct callers fill it: lines survive a blocked file
 * and a restart, appending copes with a half-written last line, memory is bounded while the file
 * is not, and quitting writes its lines in a fixed order. Some tests run the whole module through
 * StartModule and read amplitude.jsonl afterwards, others drive an outbox with Post, Flush and
 * Write. Runs are separated by NewRuntime on the same data folder, which is what carries state
 * from one to the next.
 */
using BModules.Analytics;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests.Analytics;

public class OutboxTests : AnalyticsScope
{
    [Fact]
    public void AnOutboxThatCannotBeWrittenKeepsItsLinesUntilItCanAcrossARestart()
    {
        var folder = NewDataFolder();
        NewRuntime(folder);
        var outboxFolder = Path.Combine(folder, StandInOutbox.FOLDER);
        Directory.CreateDirectory(Path.Combine(outboxFolder, "amplitude.jsonl")); // a folder where the file belongs
        var tracker = new TestTracker();
        UseSettings(extraTrackers: tracker);
        StartModule();
        tracker.Report("kept");

        var outbox = StandInOutboxes.Existing(StandInOutboxes.AMPLITUDE)!;
        // A lower bound, since starting the module records calls of its own beside "kept". The
        // failure is logged as one error although several lines wait.
        Assert.True(outbox.unwrittenCount >= 4);
        Assert.Single(log.At(LogLevel.Error), e => e.message.Contains("could not write the amplitude outbox"));

        // The obstacle goes only after the first runtime has ended, so the waiting lines can reach
        // the file only through what was stored for the next run.
        NewRuntime(folder); // killed; then the obstacle is gone
        Directory.Delete(Path.Combine(outboxFolder, "amplitude.jsonl"));
        UseSettings();
        StartModule();

        var lines = File.ReadAllLines(Path.Combine(outboxFolder, "amplitude.jsonl"));
        Assert.Contains(lines, l => l.Contains("\"event\":\"kept\""));
        // One session start comes from the blocked run and one from the second, which shows that
        // the earlier lines were neither lost nor written twice.
        Assert.Equal(2, lines.Count(l => l.Contains("\"event\":\"LAUNCH_SESSION_STARTED\"")));
        Assert.Equal(0, StandInOutboxes.Existing(StandInOutboxes.AMPLITUDE)!.unwrittenCount);
    }

    /// <summary>
    /// A last line without its newline counts as cut. If it stayed, the next line would be joined
    /// to it and neither could be parsed, which the JSON check on every line would catch.
    /// </summary>
    [Theory]
    [InlineData("{\"call\":\"earlier\"}\n{\"call\":\"cut sh", 1)] // a crash cut the last line short
    [InlineData("{\"call\":\"earlier\"}\n", 1)]
    [InlineData("{\"call\":\"cut sh", 0)] // nothing whole before the cut
    public void AnOutboxAppendsToWhatIsThereAndDropsALineACrashCutShort(string before, int earlierLines)
    {
        var folder = NewDataFolder();
        var path = Path.Combine(folder, StandInOutbox.FOLDER, "amplitude.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, before);
        NewRuntime(folder);
        UseSettings();
        StartModule();

        var lines = File.ReadAllLines(path);
        Assert.Equal(earlierLines, lines.Count(l => l.Contains("\"call\":\"earlier\"")));
        if (earlierLines > 0)
            Assert.Equal("{\"call\":\"earlier\"}", lines[0]);
        Assert.All(lines, l => System.Text.Json.JsonDocument.Parse(l).Dispose());
        Assert.Contains(lines, l => l.Contains("LAUNCH_SESSION_STARTED"));
        Assert.EndsWith("\n", File.ReadAllText(path));
    }

    /// <summary>
    /// The sums matter: MaxKept - 1 posted and 1 written fill memory exactly, MaxKept + 1 pushes
    /// out c0, and the last row records 3 * MaxKept + 12 lines, of which the oldest 2 * MaxKept +
    /// 12 leave memory but stay in the file.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(StandInOutbox.MaxKept - 1, 1)]
    [InlineData(StandInOutbox.MaxKept, 0)]
    [InlineData(StandInOutbox.MaxKept + 1, 0)]
    [InlineData(3 * StandInOutbox.MaxKept + 7, 5)]
    public void AnOutboxKeepsTheNewestLinesInMemoryAndEveryLineInItsFile(int posted, int writtenAfter)
    {
        NewRuntime(NewDataFolder());
        var outbox = StandInOutboxes.For("memory-bound");
        var all = Enumerable.Range(0, posted + writtenAfter).Select(i => "{\"call\":\"c" + i + "\"}").ToList();

        foreach (var line in all.Take(posted))
            outbox.Post(line);
        // Settles the posted lines before the direct writes begin, so the file is expected in the
        // order of the list.
        outbox.Flush();
        foreach (var line in all.Skip(posted))
            outbox.Write(line);

        Assert.Equal(all.TakeLast(StandInOutbox.MaxKept), outbox.lines);
        Assert.Equal(Math.Min(all.Count, StandInOutbox.MaxKept), outbox.lines.Count);
        Assert.Equal(all[^1], outbox.lines[^1]);
        // recordedCount goes on counting lines that have already left memory, unlike lines.Count,
        // which stops at MaxKept.
        Assert.Equal(all.Count, outbox.recordedCount);
        Assert.Equal(all, File.ReadAllLines(outbox.filePath!));
    }

    [Fact]
    public void QuitEndsTheSessionAndUploads()
    {
        var folder = NewDataFolder();
        NewRuntime(folder);
        UseSettings();
        StartModule();
        runtime.NotifyQuit();

        var lines = File.ReadAllLines(Path.Combine(folder, StandInOutbox.FOLDER, "amplitude.jsonl"));
        // The session end must come before the upload call; the other way round, the upload would
        // be requested before the closing event was recorded.
        Assert.Contains("LAUNCH_SESSION_COMPLETED", lines[^2]);
        Assert.Contains("\"call\":\"uploadEvents\"", lines[^1]);
        CompiledLogLines.AssertAnalyticsInfo(log, "OnApplicationQuit :: hasOpenSession = True");
    }
}
