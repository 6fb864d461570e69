/*
 * Runs the preference store over a file layer that can refuse reads or run out of room, and checks
 * what is left on disk, in memory and in the log. Most tests begin with two saves, which leave
 * level 2 in the main file and level 1 in the previous copy, then set a fault and save or open
 * again. A save writes a temporary file first and renames it into place, so the tests also look
 * for leftovers of that step. The assertions read the disk directly, past the faults.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Engine.Tests.Storage;

/// <summary>
/// What the preferences survive from the disk and the system around them: a file shut to this user mid-run or
/// before the start, a disk that fills, a save whose rename never happened, saves that keep failing.
/// </summary>
public sealed class PreferenceStoreDiskFaultTests : IDisposable
{
    private readonly TempFolder m_dir = new();
    private readonly Logger m_log = new();
    /// <summary>
    /// Shared by each store that Open makes in a test, so a fault set here also reaches a store
    /// that is already open.
    /// </summary>
    private readonly FaultyPreferenceFiles m_files = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a folder of its
    /// own, removed here.
    /// </summary>
    public void Dispose() => m_dir.Dispose();

    private PreferenceStore Open() => new(m_dir.path, m_log, m_files);

    private string MainPath => m_dir.File(PreferenceStore.FileName);

    private string PreviousPath => MainPath + ".previous";

    private string TempPath => MainPath + ".tmp";

    /// <summary>
    /// Reads through File and not through m_files, so it sees the content even of a path marked
    /// unreadable.
    /// </summary>
    private static int LevelIn(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("ints").GetProperty("level").GetInt32();
    }

    /// <summary>
    /// Sorted by ordinal, because the file system gives no fixed order and two snapshots are
    /// compared item by item.
    /// </summary>
    private string[] EverythingInTheFolder() =>
        Directory.GetFileSystemEntries(m_dir.path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// The second flush turns the first file into the previous copy: the main file then holds 2 and
    /// the previous one 1, the numbers the tests below rely on.
    /// </summary>
    private PreferenceStore StoreWithTwoSaves()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.Flush();
        store.SetInt("level", 2);
        store.Flush();
        return store;
    }

    /// <summary>
    /// Both ways return with the save finished. Without CompletePendingSave the assertions could
    /// look at the disk while the background write is still under way.
    /// </summary>
    private static void Write(PreferenceStore store, bool inBackground)
    {
        if (inBackground)
        {
            store.Save();
            store.CompletePendingSave();
        }
        else
        {
            store.Flush();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_shut_to_this_user_mid_run_is_still_replaced_by_the_save_and_the_lost_previous_copy_is_said_apart(bool inBackground)
    {
        var store = StoreWithTwoSaves();
        using var capture = m_log.Capture();
        // The store loaded its values before this, so the fault hits just the step that reads the
        // old file to make the previous copy.
        m_files.unreadable.Add(MainPath);

        store.SetInt("level", 3);
        Write(store, inBackground);

        Assert.Equal(3, LevelIn(MainPath));
        Assert.Equal(1, LevelIn(PreviousPath)); // the old previous copy stays: the file could not be read to replace it
        Assert.False(File.Exists(TempPath));
        Assert.Null(store.saveProblem);
        Assert.Empty(capture.At(LogLevel.Error));
        var line = Assert.Single(capture.At(LogLevel.Warning));
        Assert.Contains(PreviousPath, line.message, StringComparison.Ordinal);
        Assert.Contains("is denied", line.message, StringComparison.Ordinal);

        // the new file is readable again: the next save makes the previous copy as always
        m_files.unreadable.Clear();
        store.SetInt("level", 4);
        Write(store, inBackground);
        Assert.Equal((4, 3), (LevelIn(MainPath), LevelIn(PreviousPath)));
    }

    /// <summary>
    /// Columns: the text of the temporary file, its age in seconds relative to the main file, the
    /// level expected after opening, and whether it is removed (an info line) or taken as the save
    /// (a warning).
    /// </summary>
    public static TheoryData<string, int, int, bool> LeftTemporaryFiles => new()
    {
        // what a save whose rename failed leaves: the newest whole save, kept as the save
        { "{\"ints\": {\"level\": 9}}", +5, 9, false },
        // a write cut short: removed, the file stands
        { "{\"ints\": {\"lev", +5, 2, true },
        { "", +5, 2, true },
        // a whole save older than the file: stale, removed
        { "{\"ints\": {\"level\": 9}}", -5, 2, true },
    };

    [Theory]
    [MemberData(nameof(LeftTemporaryFiles))]
    public void A_temporary_file_left_at_start_is_kept_as_the_save_only_when_it_is_whole_and_newer(string text, int secondsAfterTheFile, int levelRead, bool removed)
    {
        StoreWithTwoSaves();
        File.WriteAllText(TempPath, text);
        // The time is set from the main file's own stamp, not from the clock, so the order holds
        // even where two quick writes would get the same time.
        File.SetLastWriteTimeUtc(TempPath, File.GetLastWriteTimeUtc(MainPath).AddSeconds(secondsAfterTheFile));
        using var capture = m_log.Capture();

        var store = Open();

        Assert.Equal(levelRead, store.GetInt("level"));
        // The temporary file is gone in both outcomes, renamed into place or deleted; the level in
        // the main file tells which one happened.
        Assert.False(File.Exists(TempPath));
        Assert.Equal(levelRead, LevelIn(MainPath));
        var line = Assert.Single(capture.entries, e => e.message.Contains(TempPath, StringComparison.Ordinal));
        Assert.Equal(removed ? LogLevel.Info : LogLevel.Warning, line.level);
    }

    [Fact]
    public void A_whole_temporary_file_replaces_a_file_this_user_cannot_read()
    {
        // a run saved with its file shut to it: the newest state is only in the temporary file
        StoreWithTwoSaves();
        File.WriteAllText(TempPath, "{\"ints\": {\"level\": 61}}");
        File.SetLastWriteTimeUtc(TempPath, File.GetLastWriteTimeUtc(MainPath).AddSeconds(1));
        // The main file cannot be read for comparison here, so the whole and newer temporary file
        // has to win without it.
        m_files.unreadable.Add(MainPath);

        Assert.Equal(61, Open().GetInt("level"));
        Assert.Equal(61, LevelIn(MainPath));
    }

    /// <summary>
    /// When both files are shut the error names the main one; the previous copy is named when the
    /// main file is missing.
    /// </summary>
    public static TheoryData<string, bool, bool> ShutFiles => new()
    {
        // file, whether the file is there, whether the previous copy is shut too
        { PreferenceStore.FileName, true, false },
        { PreferenceStore.FileName, true, true },
        { PreferenceStore.FileName + ".previous", false, true },
    };

    [Theory]
    [MemberData(nameof(ShutFiles))]
    public void A_save_this_user_may_not_read_stops_the_store_with_nothing_moved_or_written(string named, bool fileThere, bool previousShut)
    {
        StoreWithTwoSaves();
        if (!fileThere)
            File.Delete(MainPath);
        if (fileThere)
            m_files.unreadable.Add(MainPath);
        if (previousShut)
            m_files.unreadable.Add(PreviousPath);
        // Names and contents are taken straight from the disk, shut files included, so a rename, a
        // rewrite or an extra file would show in the comparison below.
        var before = EverythingInTheFolder().Select(n => (n, File.ReadAllText(m_dir.File(n)))).ToArray();
        using var capture = m_log.Capture();

        var e = Assert.Throws<SaveNotReadableException>(Open);

        Assert.Equal(m_dir.File(named), e.path);
        Assert.Contains(m_dir.File(named) + " is not readable by this user", e.Message, StringComparison.Ordinal);
        Assert.EndsWith("fix its owner or start with another --data-dir", e.Message, StringComparison.Ordinal);
        // The message has to fit on one line, path and advice included.
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(before, EverythingInTheFolder().Select(n => (n, File.ReadAllText(m_dir.File(n)))).ToArray());
        Assert.Empty(capture.At(LogLevel.Error));
    }

    [Fact]
    public void A_previous_copy_shut_to_this_user_is_left_in_place_while_the_file_is_read()
    {
        StoreWithTwoSaves();
        m_files.unreadable.Add(PreviousPath);
        using var capture = m_log.Capture();

        var store = Open();

        Assert.Equal(2, store.GetInt("level"));
        Assert.True(File.Exists(PreviousPath));
        // A shut file is not treated as a damaged one: it gets a warning but is not renamed aside.
        Assert.Empty(Directory.GetFiles(m_dir.path, "*" + PreferenceStore.UnreadableInfix + "*"));
        Assert.Contains(capture.At(LogLevel.Warning), e => e.message.Contains(PreviousPath, StringComparison.Ordinal));
    }

    [Fact]
    public void The_owner_named_is_the_files_owner()
    {
        var file = m_dir.File("owned");
        File.WriteAllText(file, "x");

        Assert.Equal(Environment.UserName, FileOwner.NameOf(file));
        // A missing file gives null, not an exception.
        Assert.Null(FileOwner.NameOf(m_dir.File("missing")));
    }

    [Theory]
    [InlineData(false, 0)] // no room even for the new file
    [InlineData(false, 20)] // room for a part of it
    [InlineData(true, 20)]
    public void A_full_disk_leaves_no_part_of_a_file_and_keeps_the_values_for_the_next_save(bool inBackground, int room)
    {
        var store = StoreWithTwoSaves();
        var fileBefore = File.ReadAllBytes(MainPath);
        var previousBefore = File.ReadAllBytes(PreviousPath);
        // With 20 bytes of room the fault layer really writes 20 bytes before it throws, so a cut
        // temporary file exists and the store has to delete it.
        m_files.roomLeft = room;

        store.SetInt("level", 3);
        Write(store, inBackground);

        Assert.False(File.Exists(TempPath));
        Assert.False(File.Exists(PreviousPath + ".tmp"));
        Assert.Equal(fileBefore, File.ReadAllBytes(MainPath));
        Assert.Equal(previousBefore, File.ReadAllBytes(PreviousPath));
        Assert.Equal(3, store.GetInt("level"));
        // The store stays dirty after the failure, which is why the Write further down saves level
        // 3 without another SetInt.
        Assert.True(store.isDirty);
        Assert.Contains("No space left on device", store.saveProblem, StringComparison.Ordinal);

        m_files.roomLeft = null;
        Write(store, inBackground);
        Assert.Equal(3, LevelIn(MainPath));
        Assert.Null(store.saveProblem);
    }

    [Fact]
    public void A_disk_with_room_for_the_file_but_not_its_previous_copy_still_saves()
    {
        var store = StoreWithTwoSaves();
        store.SetInt("level", 3);
        // Levels 2 and 3 are one digit each, so the new file is as long as the old one and 5 bytes
        // remain for the copy. The save succeeds just because the new file is written before the
        // copy.
        m_files.roomLeft = new FileInfo(MainPath).Length + 5; // the new file fits, the copy of the old one does not
        using var capture = m_log.Capture();

        store.Flush();

        Assert.Equal(3, LevelIn(MainPath));
        // The copy failed, so the older one with level 1 stays whole.
        Assert.Equal(1, LevelIn(PreviousPath));
        Assert.False(File.Exists(PreviousPath + ".tmp"));
        Assert.Contains(capture.At(LogLevel.Warning), e => e.message.Contains(PreviousPath, StringComparison.Ordinal) && e.message.Contains("No space left", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saves_that_keep_failing_say_so_once_and_once_more_when_saving_works_again(bool inBackground)
    {
        var store = StoreWithTwoSaves();
        using var capture = m_log.Capture();
        m_files.roomLeft = 0;

        for (var i = 0; i < 5; i++)
        {
            // A new value each round, 10 to 14, makes each save a real attempt; the last one, 14,
            // must reach the disk once there is room.
            store.SetInt("level", 10 + i);
            Write(store, inBackground);
            Assert.NotNull(store.saveProblem);
        }
        m_files.roomLeft = null;
        Write(store, inBackground);

        // The count is still 5 after the save that worked, so success does not reset it.
        Assert.Equal(5, store.failedWrites);
        var failing = Assert.Single(capture.At(LogLevel.Error));
        Assert.Contains("could not write " + MainPath, failing.message, StringComparison.Ordinal);
        var recovered = Assert.Single(capture.At(LogLevel.Info), e => e.message.Contains("saving works again", StringComparison.Ordinal));
        Assert.Contains("5 failed saves", recovered.message, StringComparison.Ordinal);
        Assert.Null(store.saveProblem);
        Assert.Equal(14, LevelIn(MainPath));
    }
}
