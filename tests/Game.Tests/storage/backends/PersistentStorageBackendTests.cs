/*
 * Runs the storage backends that keep strings under string keys, and the date and number helpers
 * on top of Preferences, against a real temporary world rather than fakes. Tests write through a
 * backend and then look at what lies beneath it, a file on disk or a raw preference entry, so the
 * stored form is checked as well as the round trip. xUnit makes a new instance of the class for
 * each test, so the world built in the field initialiser is not shared and Dispose ends it. No
 * storage is set up in that world, because the tests build their own backends.
 */
using System.Text;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.Game.Tests.Storage;

public sealed class PersistentStorageBackendTests : IDisposable
{
    private readonly TestWorld m_world = new(withStorage: false);

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void File_backend_writes_one_file_per_key_under_its_prefix_folder()
    {
        var backend = new FilePersistentStorage("saves");
        var expectedPath = Path.Combine(m_world.dataFolder, "saves", "slot 1.json");
        // Capturing has to begin before Set, as the path is logged during the write.
        using var log = Log.Capture();

        backend.Set("slot 1", "{\"é\":1}");

        Assert.True(log.Contains(LogLevel.Info, "Saving file '" + expectedPath + "'..."));
        // Comparing bytes rather than text also shows that no byte order mark is written, since
        // GetBytes adds none.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"é\":1}"), File.ReadAllBytes(expectedPath));
        Assert.Equal("{\"é\":1}", backend.Get("slot 1", "default"));

        // The second text is shorter than the first, so leftovers of the old file would show up
        // here.
        backend.Set("slot 1", "2");
        Assert.Equal("2", File.ReadAllText(expectedPath));

        backend.Erase("slot 1");
        Assert.False(File.Exists(expectedPath));
        Assert.Equal("default", backend.Get("slot 1", "default"));
        // Erasing a key that is already gone must pass without an exception.
        backend.Erase("slot 1");
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("../../etc/passwd")]
    [InlineData("")]
    public void File_backend_refuses_keys_that_leave_its_folder(string key)
    {
        var backend = new FilePersistentStorage("saves");

        Assert.Throws<ArgumentException>(() => backend.Set(key, "x"));
        // The search starts at the data folder, not at "saves", because "../outside" would end up
        // as outside.json one level above the prefix folder.
        Assert.Empty(Directory.GetFiles(m_world.dataFolder, "*.json", SearchOption.AllDirectories));
    }

    [Fact]
    public void File_backend_write_errors_reach_the_caller()
    {
        // A plain file takes the name the backend needs for its folder, so the folder can't be
        // made and Set has to fail.
        File.WriteAllText(Path.Combine(m_world.dataFolder, "taken"), "a file where the folder should be");
        var backend = new FilePersistentStorage("taken");

        Assert.ThrowsAny<IOException>(() => backend.Set("k", "x"));
    }

    /// <summary>
    /// No separator is put in: "game." and "level" give "game.level". An empty key is accepted
    /// here, "x_" and "" giving "x_", while the file backend refuses one.
    /// </summary>
    [Theory]
    [InlineData("", "level", "level")]
    [InlineData("game.", "level", "game.level")]
    [InlineData("x_", "", "x_")]
    public void Preferences_backend_joins_prefix_and_key_directly(string prefix, string key, string stored)
    {
        var backend = new PreferencesPersistentStorage(prefix);

        backend.Set(key, "v");

        Assert.Equal(stored, backend.ResolveKey(key));
        Assert.Equal("v", Preferences.GetString(stored));
        Assert.Equal("v", backend.Get(key, "d"));
        backend.Erase(key);
        Assert.False(Preferences.HasKey(stored));
        Assert.Equal("d", backend.Get(key, "d"));
        Assert.Throws<ArgumentNullException>(() => new PreferencesPersistentStorage(null!));
    }

    [Fact]
    public void Preferences_backend_commit_flushes_to_disk()
    {
        new PreferencesPersistentStorage("p.").Set("k", "saved");
        // Set alone changes only the values in memory; no file exists until a commit.
        Assert.False(File.Exists(m_world.runtime.preferences.filePath));

        // Another instance does the commit, so the flush must cover the shared preferences and not
        // just what one backend has written.
        new PreferencesPersistentStorage("p.").Commit();
        m_world.runtime.preferences.CompletePendingSave(); // the file is written in the background

        Assert.Contains("saved", File.ReadAllText(m_world.runtime.preferences.filePath!));
    }

    [Fact]
    public void Text_asset_backend_reads_packed_text_and_refuses_changes()
    {
        var content = Path.Combine(m_world.dataFolder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Records"));
        File.WriteAllText(Path.Combine(content, "Records", "intro.txt"), "hello");
        // Same extension as the readable record, so only the content can mark it as non-text; 0xFF
        // never occurs in valid UTF-8.
        File.WriteAllBytes(Path.Combine(content, "Records", "blob.txt"), [0x00, 0xFF, 0xFE, 0x01]);
        using var runtime = new EngineRuntime(EngineOptions.ForTests(content));
        var backend = new TextAssetPersistentStorage("Records");
        using var log = Log.Capture();

        Assert.Equal("hello", backend.Get("intro", "d"));
        // A missing asset gives the empty string, not the caller's default, and logs nothing.
        Assert.Equal(string.Empty, backend.Get("missing", "default"));
        Assert.Empty(log.entries);

        Assert.Equal(string.Empty, backend.Get("blob", "d"));
        Assert.True(log.Contains(LogLevel.Error, "Trying to read non-text assets!"));

        // Both calls return normally: a refused change is only logged, and the text stays readable
        // as before.
        backend.Set("intro", "changed");
        backend.Erase("intro");
        Assert.True(log.Contains(LogLevel.Error, "Saving to text assets is not supported!"));
        Assert.True(log.Contains(LogLevel.Error, "Erasing text assets is not supported!"));
        Assert.Equal("hello", backend.Get("intro", "d"));
    }

    [Fact]
    public void Dates_are_whole_seconds_since_1970()
    {
        // 1.9 seconds after the epoch is stored as "1": the fraction is cut off, not rounded.
        PreferencesHelpers.SetDate("d", new DateTime(1970, 1, 1, 0, 0, 1, 900, DateTimeKind.Utc));
        Assert.Equal("1", Preferences.GetString("d"));

        var date = new DateTime(2026, 12, 23, 12, 30, 45, DateTimeKind.Utc);
        PreferencesHelpers.SetDate("d", date);
        var back = PreferencesHelpers.GetDate("d");
        Assert.Equal(date, back);
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    /// <summary>
    /// "-1" would be a valid moment in 1969 but is still refused. "99999999999999999" is a valid
    /// long, yet as seconds it lies far beyond the year 9999 where DateTime ends.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("-1")]
    [InlineData("-86400")]
    [InlineData("99999999999999999")]
    [InlineData("soon")]
    public void Unset_negative_or_unusable_dates_give_the_default(string? stored)
    {
        if (stored is not null)
            Preferences.SetString("d", stored);
        var fallback = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(fallback, PreferencesHelpers.GetDate("d", fallback));
        // With no fallback given, the default is the epoch itself.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), PreferencesHelpers.GetDate("d"));
    }

    /// <summary>
    /// The fallback -7 is not among the valid inputs, so it can only mean a refused text.
    /// 9223372036854775808 is one above long.MaxValue and must not wrap; a leading space is enough
    /// to refuse the text.
    /// </summary>
    [Theory]
    [InlineData("12", 12L)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("12abc", -7L)]
    [InlineData("", -7L)]
    [InlineData(" 12", -7L)]
    [InlineData("1.5", -7L)]
    [InlineData("9223372036854775808", -7L)]
    public void Long_values_parse_only_when_the_whole_text_is_an_integer(string stored, long expected)
    {
        Preferences.SetString("n", stored);

        Assert.Equal(expected, PreferencesHelpers.GetLong("n", -7));
    }

    [Fact]
    public void Long_values_are_stored_as_decimal_text()
    {
        PreferencesHelpers.SetLong("n", -1234567890123L);

        Assert.Equal("-1234567890123", Preferences.GetString("n"));
        Assert.Equal(-1234567890123L, PreferencesHelpers.GetLong("n", 0));
    }
}
