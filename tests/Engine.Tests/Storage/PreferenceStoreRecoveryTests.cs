/*
 * Damages or blocks the files of a store on the real disk and checks that the next start or save
 * still works and that nothing of the user's is lost. When the main file is refused, the values
 * come from the previous copy, so a level of 1 after opening means the fallback was used and 2
 * means the main file was read. Refused files and folders in the way are renamed, not deleted, and
 * the tests find them by the infix in their new names.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Engine.Tests.Storage;

/// <summary>What the preferences file survives: crashes mid-write, unreadable copies, folders in the way.</summary>
public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempFolder m_dir = new();
    private readonly Logger m_log = new();

    public void Dispose() => m_dir.Dispose();

    private PreferenceStore Open() => new(m_dir.path, m_log);

    private string MainPath => m_dir.File(PreferenceStore.FileName);

    private string PreviousPath => MainPath + ".previous";

    /// <summary>
    /// The infix follows the file name directly, so the copies of the main file and of the previous
    /// one are listed apart.
    /// </summary>
    private string[] KeptAside(string path) =>
        Directory.GetFiles(m_dir.path, Path.GetFileName(path) + PreferenceStore.UnreadableInfix + "*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Leaves the value 2 in the main file and 1 in the previous copy.
    /// </summary>
    private PreferenceStore StoreWithTwoSaves(string key = "level")
    {
        var store = Open();
        store.SetInt(key, 1);
        store.Flush();
        store.SetInt(key, 2);
        store.Flush();
        return store;
    }

    [Fact]
    public void Unfinished_writes_left_by_a_crash_are_removed_at_start()
    {
        StoreWithTwoSaves();
        // One write is cut in mid-name and the other never got a byte; neither may replace the
        // file it was meant for.
        File.WriteAllText(MainPath + ".tmp", "{\"ints\":{\"lev");
        File.WriteAllText(PreviousPath + ".tmp", "");
        using var capture = m_log.Capture();

        var store = Open();

        Assert.Equal(2, store.GetInt("level"));
        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.False(File.Exists(PreviousPath + ".tmp"));
        Assert.Contains(capture.entries, e => e.message.Contains(MainPath + ".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_previous_copy_is_replaced_whole_never_rewritten_in_place()
    {
        var store = StoreWithTwoSaves();
        var earlier = File.ReadAllBytes(PreviousPath);
        // a reader (a backup tool, a crash at the wrong moment) holding the old copy must still see all of it
        using var held = new FileStream(PreviousPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetString("a much longer value than before", new string('x', 4096));
        store.Flush();

        // The buffer is larger than the old copy, so bytes added in place would be read as well
        // and break the comparison.
        var seen = new byte[earlier.Length + 8192];
        var read = held.Read(seen, 0, seen.Length);
        Assert.Equal(earlier, seen[..read]);
        Assert.Equal(2, Open().GetInt("level"));
        // The path now leads to a new file with level 2, while the held handle still gave the old
        // bytes with level 1.
        Assert.Contains("\"level\": 2", File.ReadAllText(PreviousPath));
        Assert.False(File.Exists(PreviousPath + ".tmp"));
    }

    [Fact]
    public void An_unreadable_file_never_becomes_the_previous_copy()
    {
        StoreWithTwoSaves();
        var goodPrevious = File.ReadAllText(PreviousPath);
        File.WriteAllText(MainPath, "{\"ints\":");

        var recovered = Open();
        recovered.SetInt("other", 5);
        recovered.Flush();

        // A normal save turns the main file into the previous copy. Here that would have put the
        // broken text over the one good copy.
        Assert.Equal(goodPrevious, File.ReadAllText(PreviousPath));
        var again = Open();
        // Level 1 came from the previous copy and 5 from the save after it, so the recovered
        // values were written out together with the new one.
        Assert.Equal((1, 5), (again.GetInt("level"), again.GetInt("other")));
    }

    [Fact]
    public void Every_unreadable_file_is_kept_under_a_name_of_its_own()
    {
        StoreWithTwoSaves();
        File.WriteAllText(MainPath, "first broken");
        // This run moves the first broken file aside, so the second one needs another name or
        // would overwrite it.
        Open().Flush();
        File.WriteAllText(MainPath, "second broken");
        // Starts after the first broken file was dealt with, so the single error below belongs to
        // the second.
        using var capture = m_log.Capture();

        Open();

        var kept = KeptAside(MainPath);
        Assert.Equal(["first broken", "second broken"], kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
        var line = Assert.Single(capture.At(LogLevel.Error));
        Assert.Contains(MainPath, line.message);
        Assert.Contains(kept.Single(k => File.ReadAllText(k) == "second broken"), line.message);
    }

    [Fact]
    public void An_unreadable_previous_copy_is_kept_and_reported_before_a_save_replaces_it()
    {
        StoreWithTwoSaves();
        File.WriteAllText(PreviousPath, "[half a copy");
        using var capture = m_log.Capture();

        var store = Open();
        // The save makes a new previous copy, so the damaged one must have been moved aside by
        // then.
        store.Flush();

        Assert.Equal(2, store.GetInt("level"));
        var kept = Assert.Single(KeptAside(PreviousPath));
        Assert.Equal("[half a copy", File.ReadAllText(kept));
        var line = Assert.Single(capture.At(LogLevel.Error));
        Assert.Contains(PreviousPath, line.message);
        Assert.Contains(kept, line.message);
    }

    [Fact]
    public void When_both_copies_are_unreadable_both_are_kept_aside()
    {
        File.WriteAllText(MainPath, "{\"ints\": {\"a\": ");
        // This is valid JSON, but its root is an array and not an object, so it is refused like
        // the cut file.
        File.WriteAllText(PreviousPath, "[1,2]");

        Open();

        Assert.Equal("{\"ints\": {\"a\": ", File.ReadAllText(Assert.Single(KeptAside(MainPath))));
        Assert.Equal("[1,2]", File.ReadAllText(Assert.Single(KeptAside(PreviousPath))));
    }

    /// <summary>
    /// 1e39 is past the largest float, about 3.4e38. The other rows hold one key twice, in two
    /// sections or in the same one, so no single value could be chosen for it.
    /// </summary>
    [Theory]
    [InlineData("{\"floats\":{\"volume\":1e39}}", "out of range")]
    [InlineData("{\"floats\":{\"volume\":-1e39}}", "out of range")]
    [InlineData("{\"strings\":{\"volume\":\"loud\"},\"ints\":{\"volume\":3}}", "stands in both 'strings' and 'ints'")]
    [InlineData("{\"ints\":{\"volume\":3},\"floats\":{\"volume\":0.5}}", "stands in both 'ints' and 'floats'")]
    [InlineData("{\"ints\":{\"volume\":3,\"volume\":4}}", "stands twice in 'ints'")]
    public void A_file_the_store_cannot_hold_is_refused_and_kept_aside(string text, string reason)
    {
        StoreWithTwoSaves();
        File.WriteAllText(MainPath, text);
        using var capture = m_log.Capture();

        var store = Open();

        Assert.Equal(1, store.GetInt("level"));
        // Nothing from the refused file is mixed into the values of the previous copy.
        Assert.False(store.HasKey("volume"));
        var line = Assert.Single(capture.At(LogLevel.Error));
        Assert.Contains(MainPath, line.message);
        Assert.Contains(reason, line.message);
        Assert.Equal(text, File.ReadAllText(Assert.Single(KeptAside(MainPath))));
    }

    [Fact]
    public void A_data_folder_removed_during_a_session_is_made_again_at_the_next_save()
    {
        var store = StoreWithTwoSaves();
        // The store keeps its values in memory, so the save can write them again after the folder
        // and its files are gone.
        Directory.Delete(m_dir.path, recursive: true);

        store.SetInt("level", 3);
        store.Flush();

        Assert.Equal(3, Open().GetInt("level"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(".tmp", true)]
    [InlineData(".previous", true)]
    [InlineData("", false)]
    [InlineData(".tmp", false)]
    [InlineData(".previous", false)]
    [InlineData(".previous.tmp", false)]
    public void A_folder_in_place_of_a_file_is_moved_aside_with_one_line_and_saving_goes_on(string suffix, bool beforeStart)
    {
        var blocked = MainPath + suffix;
        var store = beforeStart ? null : StoreWithTwoSaves();
        // Does nothing where no such file exists, as with .tmp; where one does, it must go before
        // a folder can take its name.
        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "keep.txt"), "mine");
        using var capture = m_log.Capture();

        store ??= Open();
        store.SetInt("level", 3);
        store.Flush();
        // Two saves are needed: the second has a file from the first to turn into the previous
        // copy, so the paths of that step are used as well.
        store.SetInt("level", 4);
        store.Flush();

        Assert.Equal(4, Open().GetInt("level"));
        // The space after the path keeps the main file's path from also matching lines about its
        // .tmp or .previous neighbours.
        var line = Assert.Single(capture.entries, e => e.message.Contains(blocked + " ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.DoesNotContain(capture.entries, e => e.level >= LogLevel.Error);
        // The folder is renamed with its content in place, so a user's files inside it survive.
        var moved = Assert.Single(Directory.GetDirectories(m_dir.path, Path.GetFileName(blocked) + PreferenceStore.ObstacleInfix + "*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(moved, "keep.txt")));
    }
}
