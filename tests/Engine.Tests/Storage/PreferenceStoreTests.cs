/*
 * Checks that preferences written to a folder come back in a second store on that folder, and what
 * that store does when the main file is damaged or missing. Tests that reload set values, call
 * Flush to write them, may alter the files by hand, then call Open again, so the values read come
 * from disk and not from the first store's memory. All stores log to one shared logger, so a
 * capture has to begin before the Open whose messages are checked.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder m_dir = new();
    private readonly Logger m_log = new();

    public void Dispose() => m_dir.Dispose();

    private PreferenceStore Open() => new(m_dir.path, m_log);

    [Fact]
    public void Values_survive_a_flush_and_reload_with_their_types()
    {
        var store = Open();
        store.SetString("name", "Ember \"wick\" ünï");
        store.SetInt("coins", int.MinValue);
        store.SetFloat("ratio", 0.125f);
        store.SetInt("gone", 1);
        // Deleted before the flush, so the reload shows that the key never comes back from disk.
        store.DeleteKey("gone");
        store.Flush();

        var again = Open();
        Assert.Equal("Ember \"wick\" ünï", again.GetString("name"));
        Assert.Equal(int.MinValue, again.GetInt("coins"));
        Assert.Equal(0.125f, again.GetFloat("ratio"));
        Assert.False(again.HasKey("gone"));
        // a key holds one type: asking for another type gives the default
        Assert.Equal(7, again.GetInt("name", 7));
        Assert.Equal("d", again.GetString("coins", "d"));
    }

    [Fact]
    public void A_value_set_with_another_type_replaces_the_old_one()
    {
        var store = Open();
        store.SetInt("k", 3);
        // The string takes over the key, so the integer read below gets the default 0 and not the
        // old 3.
        store.SetString("k", "three");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));
    }

    [Fact]
    public void A_truncated_file_falls_back_to_the_previous_copy_with_an_error_and_is_kept_aside()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.Flush();
        store.SetInt("level", 2);
        store.Flush(); // the previous copy now holds level 1

        var text = File.ReadAllText(store.filePath!);
        // Half of the text lacks its closing braces and cannot parse, which forces the fallback to
        // level 1.
        File.WriteAllText(store.filePath!, text[..(text.Length / 2)]);
        using var capture = m_log.Capture();

        var recovered = Open();

        Assert.Equal(1, recovered.GetInt("level"));
        Assert.Contains(capture.entries, e => e.level == LogLevel.Error && e.message.Contains(store.filePath!));
        // Exactly one set-aside file is expected, holding the same cut text, so recovery does not
        // lose the damaged data.
        var kept = Assert.Single(Directory.GetFiles(m_dir.path, PreferenceStore.FileName + PreferenceStore.UnreadableInfix + "*"));
        Assert.Equal(text[..(text.Length / 2)], File.ReadAllText(kept));
    }

    [Fact]
    public void A_missing_file_uses_the_previous_copy_and_nothing_at_all_starts_empty()
    {
        var store = Open();
        store.SetString("skin", "winter");
        store.Flush();
        // Nothing changed since the first flush, yet this one must still leave a previous copy, or
        // the deletion below would leave nothing to read.
        store.Flush();
        File.Delete(store.filePath!);
        using var capture = m_log.Capture();

        Assert.Equal("winter", Open().GetString("skin"));
        Assert.Contains(capture.entries, e => e.level == LogLevel.Warning);

        File.Delete(store.filePath + ".previous");
        var empty = Open();
        Assert.False(empty.HasKey("skin"));
    }

    [Fact]
    public void Both_copies_unreadable_starts_empty_without_throwing()
    {
        File.WriteAllText(m_dir.File(PreferenceStore.FileName), "{\"ints\": {\"a\": ");
        // Well-formed JSON, but an array where an object is needed, so it is rejected for its
        // shape while the main file is rejected as cut short: two errors in all.
        File.WriteAllText(m_dir.File(PreferenceStore.FileName + ".previous"), "[1,2]");
        using var capture = m_log.Capture();

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Equal(2, capture.At(LogLevel.Error).Count());
    }

    [Fact]
    public void A_flush_leaves_no_temporary_file_and_a_memory_store_writes_nothing()
    {
        var store = Open();
        store.SetInt("x", 1);
        store.Flush();
        Assert.False(File.Exists(store.filePath + ".tmp"));

        // A null folder means memory only: the path is null, Flush must not throw and values stay
        // readable.
        var memory = new PreferenceStore(null, m_log);
        memory.SetInt("x", 1);
        memory.Flush();
        Assert.Null(memory.filePath);
        Assert.Equal(1, memory.GetInt("x"));
    }
}
