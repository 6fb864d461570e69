using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Engine.Tests.Storage;

/// <summary>
/// Saving in the background: the values are taken at the call, the file is written later, in order, and the
/// quit, pause and teardown paths do not go on before it is on disk.
/// </summary>
public sealed class PreferenceStoreSavingTests : IDisposable
{
    private readonly TempFolder m_dir = new();
    private readonly Logger m_log = new();

    public void Dispose() => m_dir.Dispose();

    private PreferenceStore Open() => new(m_dir.path, m_log);

    private static int LevelOnDisk(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("ints").GetProperty("level").GetInt32();
    }

    [Fact]
    public void A_background_save_reaches_the_disk_whole_and_reads_back()
    {
        var store = Open();
        store.SetString("name", "Ember \"wick\" ünï");
        store.SetInt("coins", 1234);
        store.SetFloat("ratio", 0.125f);

        store.Save();
        store.SetInt("coins", 99); // taken after the save: not in it
        store.CompletePendingSave();

        Assert.False(store.hasPendingSave);
        Assert.False(File.Exists(store.filePath + ".tmp"));
        var again = Open();
        Assert.Equal(("Ember \"wick\" ünï", 1234, 0.125f), (again.GetString("name"), again.GetInt("coins"), again.GetFloat("ratio")));
    }

    [Fact]
    public void The_file_keeps_the_form_it_has_always_had()
    {
        // the text earlier versions wrote: old saves and these read each other
        var expected = ("{\n  \"strings\": {\n    \"a\": \"x \\\"q\\\" ü<>\",\n    \"b\": \"y\"\n  },\n  \"ints\": {}," +
                        "\n  \"floats\": {\n    \"f\": 0.125,\n    \"g\": -2\n  }\n}").Replace("\n", Environment.NewLine, StringComparison.Ordinal);
        var store = Open();
        store.SetString("b", "y");
        store.SetString("a", "x \"q\" ü<>");
        store.SetFloat("g", -2f);
        store.SetFloat("f", 0.125f);

        store.Save();
        store.CompletePendingSave();
        var first = File.ReadAllText(store.filePath!);
        store.Save(); // the reused buffers start clean: a second save writes the same text
        store.CompletePendingSave();

        Assert.Equal(expected, first);
        Assert.Equal(expected, File.ReadAllText(store.filePath!));
    }

    [Fact]
    public void Saves_land_in_order_and_values_waiting_behind_a_write_give_way_to_newer_ones()
    {
        var store = Open();
        using var held = new SemaphoreSlim(0);
        using var hold = new SemaphoreSlim(0);
        var writes = 0;
        store.beforeBackgroundWrite = () =>
        {
            if (Interlocked.Increment(ref writes) != 1)
                return;
            held.Release();
            hold.Wait();
        };

        store.SetInt("level", 1);
        store.Save();
        Assert.True(held.Wait(TimeSpan.FromSeconds(10))); // this write has taken level 1 and is held before the disk
        store.SetInt("level", 2);
        store.Save();
        store.SetInt("level", 3);
        store.Save(); // replaces level 2, which never started
        hold.Release();
        store.CompletePendingSave();

        Assert.Equal(2, writes);
        Assert.Equal(3, LevelOnDisk(store.filePath!));
        Assert.Equal(1, LevelOnDisk(store.previousCopyPath));
        Assert.Equal(3, store.savesStarted);
    }

    [Fact]
    public void Many_saves_in_a_row_end_with_the_last_values_on_disk()
    {
        var store = Open();
        for (var i = 1; i <= 200; i++)
        {
            store.SetInt("level", i);
            store.Save();
        }
        store.CompletePendingSave();

        Assert.Equal(200, LevelOnDisk(store.filePath!));
        // saves queued behind a write give way to newer ones, so how many writes ran varies; any previous copy is older
        if (File.Exists(store.previousCopyPath))
            Assert.InRange(LevelOnDisk(store.previousCopyPath), 1, 199);
        Assert.Equal(0, store.failedWrites);
    }

    public static TheoryData<string> Endings => new() { "quit", "pause", "dispose" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Quitting_pausing_and_teardown_wait_for_the_write_under_way(string ending)
    {
        var runtime = new EngineRuntime(EngineOptions.ForTests() with { dataFolder = m_dir.path });
        var store = runtime.preferences;
        // a slow disk: without the wait the write would land after the call returned, or after the quit's own write
        store.beforeBackgroundWrite = () => Thread.Sleep(150);
        Preferences.SetInt("level", 1);
        Preferences.Save();
        Preferences.SetInt("level", 2);

        switch (ending)
        {
            case "quit":
                runtime.NotifyQuit();
                break;
            case "pause":
                runtime.SetPaused(true);
                break;
            default:
                runtime.Dispose();
                break;
        }

        Assert.False(store.hasPendingSave);
        Assert.False(File.Exists(store.filePath + ".tmp"));
        // quitting writes everything once more; the background save is the previous copy then
        Assert.Equal(ending == "quit" ? 2 : 1, LevelOnDisk(store.filePath!));
        if (ending == "quit")
            Assert.Equal(1, LevelOnDisk(store.previousCopyPath));
        runtime.Dispose();
    }

    [Theory]
    [InlineData(true, LogLevel.Error)] // the disk refuses: an error line naming the file and why
    [InlineData(false, LogLevel.Exception)] // a fault in the write itself: logged with its exception
    public void A_failed_background_write_is_logged_at_the_next_frame_and_the_next_save_writes(bool diskError, LogLevel level)
    {
        Exception failure = diskError ? new IOException("the disk is full") : new InvalidOperationException("a fault in the write");
        using var runtime = new EngineRuntime(EngineOptions.ForTests() with { dataFolder = m_dir.path });
        var store = runtime.preferences;
        using var log = runtime.log.Capture();
        store.beforeBackgroundWrite = () => throw failure;
        Preferences.SetInt("level", 1);

        Preferences.Save();
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (store.failedWrites == 0 && wait.Elapsed.TotalSeconds < 10)
            Thread.Yield();
        runtime.Step(1f / 60f);

        var line = Assert.Single(log.entries, e => e.level == level);
        Assert.Contains(store.filePath!, line.message, StringComparison.Ordinal);
        Assert.True(line.exception is not null || line.message.Contains(failure.Message, StringComparison.Ordinal));
        Assert.True(store.isDirty);
        Assert.False(File.Exists(store.filePath));

        store.beforeBackgroundWrite = null;
        Preferences.Save();
        store.CompletePendingSave();

        Assert.Equal(1, LevelOnDisk(store.filePath!));
        Assert.False(store.isDirty);
        Assert.Equal(1, store.failedWrites);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_the_background_write_with_one_error_and_saving_resumes_once_it_can()
    {
        var folder = Path.Combine(m_dir.path, "data");
        var store = new PreferenceStore(folder, m_log);
        using var log = m_log.Capture();
        Directory.Delete(folder);
        File.WriteAllText(folder, "a file where the data folder belongs");
        store.SetInt("level", 7);

        store.Save();
        store.CompletePendingSave();

        Assert.Single(log.At(LogLevel.Error), e => e.message.Contains("could not write " + store.filePath, StringComparison.Ordinal));
        File.Delete(folder);
        store.Save();
        store.CompletePendingSave();
        Assert.Equal(7, LevelOnDisk(store.filePath!));
    }
}
