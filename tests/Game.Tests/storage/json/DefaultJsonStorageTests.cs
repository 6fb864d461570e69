/*
 * Checks the storage that holds one live record per type and keeps it as JSON in Preferences.
 * GetRef returns the held record, or restores one from the stored text, or creates a fresh one;
 * changes made to it reach Preferences only through a commit, or when the runtime pauses or quits.
 * Secured records also get a digest under a second key, compared on restore. Many tests build a
 * second DefaultJsonStorage: it holds nothing yet but reads the same Preferences, so it acts as
 * the next start of the game.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.Game.Tests.Storage;

public sealed class DefaultJsonStorageTests : IDisposable
{
    /// <summary>
    /// Spelled out rather than computed, so a change in how keys are formed fails here; records
    /// stored under the old key would no longer be found.
    /// </summary>
    private const string ProgressKey = "Game.PlayerProgress_storage_$^";

    private readonly TestWorld m_world = new();

    /// <summary>
    /// Not null here, because this world is created with its storage.
    /// </summary>
    private DefaultJsonStorage Storage => m_world.storage!;

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Keys_are_the_full_type_name_with_the_fixed_suffixes()
    {
        Assert.Equal(ProgressKey, DefaultJsonStorage.GetPreferencesKey<PlayerProgress>());
        Assert.Equal(ProgressKey + "_!#$^&*()_hash", DefaultJsonStorage.GetSecurePreferencesHashKey(typeof(PlayerProgress)));
    }

    /// <summary>
    /// The exact text matters because stored records and digests depend on it. Zero numbers and
    /// false flags are left out, which is why "slot-b" has only its buildingId: an empty string is
    /// not null and so is written. isBuilt appears for "slot-a" although the test never sets it.
    /// </summary>
    [Fact]
    public void Player_progress_is_stored_in_the_exact_compact_form()
    {
        var progress = Storage.GetRef<PlayerProgress>();
        var built = progress.GetBuildingSlotProgress("slot-a");
        built.sequence = 1;
        built.powerLevel = 2;
        built.buildingId = "fire_station";
        progress.GetBuildingSlotProgress("slot-b");
        progress.moneyInitialized = true;
        // 90.5 has an exact binary form, so its text has no rounding digits.
        progress.moneyValue = 90.5f;

        Storage.Commit(progress);

        Assert.Equal(
            "{\"slotsProgress\":{\"slot-a\":{\"sequence\":1,\"powerLevel\":2,\"buildingId\":\"fire_station\",\"isBuilt\":true}," +
            "\"slot-b\":{\"buildingId\":\"\"}},\"moneyInitialized\":true,\"moneyValue\":90.5}",
            Preferences.GetString(ProgressKey));
    }

    [Fact]
    public void Stored_progress_restores_into_a_new_storage_and_ignores_isBuilt()
    {
        // The text claims isBuilt is false for a slot with a building; the restored slot says
        // true, so the stored flag is output only.
        Preferences.SetString(ProgressKey,
            "{\"slotsProgress\":{\"s1\":{\"sequence\":3,\"powerLevel\":4,\"buildingId\":\"police_station\",\"isBuilt\":false}},\"moneyValue\":12.25,\"skinIndex\":1}");

        var progress = new DefaultJsonStorage().GetRef<PlayerProgress>();

        var slot = progress.slotsProgress["s1"];
        Assert.Equal((3, 4, "police_station", true), (slot.sequence, slot.powerLevel, slot.buildingId, slot.isBuilt));
        Assert.Equal(12.25f, progress.moneyValue);
        Assert.Equal(1, progress.skinIndex);
        // Absent from the text, so it keeps its default.
        Assert.False(progress.moneyInitialized);
    }

    [Fact]
    public void First_run_gives_a_fresh_record_and_stores_nothing_until_committed()
    {
        var progress = Storage.GetRef<PlayerProgress>();

        Assert.Empty(progress.slotsProgress);
        // Callers share one instance: a change made through one reference is seen through the
        // other.
        Assert.Same(progress, Storage.GetRef<PlayerProgress>());
        Assert.False(Preferences.HasKey(ProgressKey));
    }

    [Fact]
    public void A_record_of_defaults_is_the_empty_object_and_restores_equal()
    {
        Storage.GetRef<PlayerProgress>();
        var plain = Storage.GetRef<PlainRecord>();
        Storage.Commit<PlainRecord>();

        // Members still at their defaults are left out, so reading their absence has to lead back
        // to the same values, which the comparison below checks.
        Assert.Equal("{}", Preferences.GetString(DefaultJsonStorage.GetPreferencesKey<PlainRecord>()));
        var restored = new DefaultJsonStorage().GetRef<PlainRecord>();
        Assert.Equal((plain.count, plain.flag, plain.text, plain.amount), (restored.count, restored.flag, restored.text, restored.amount));
    }

    [Fact]
    public void Fields_come_before_properties_and_read_only_properties_are_written_not_read()
    {
        var record = Storage.GetRef<OrderedRecord>();
        record.first = 5;
        Storage.Commit<OrderedRecord>();

        var key = DefaultJsonStorage.GetPreferencesKey<OrderedRecord>();
        Assert.Equal("{\"first\":5,\"second\":2,\"label\":\"x\",\"doubled\":10}", Preferences.GetString(key));

        // The stored 99 contradicts first: 3 doubled is 6, and 6 is what must come back. In the
        // text above, 5 gave 10.
        Preferences.SetString(key, "{\"first\":3,\"doubled\":99}");
        var restored = new DefaultJsonStorage().GetRef<OrderedRecord>();
        Assert.Equal(6, restored.doubled);
    }

    [Fact]
    public void Secured_record_with_matching_digest_is_restored_quietly()
    {
        var record = Storage.GetRef<SecuredRecord>();
        record.coins = 40;
        Storage.Commit<SecuredRecord>();
        var key = DefaultJsonStorage.GetPreferencesKey<SecuredRecord>();
        // The digest is taken over the exact JSON text, so any change in formatting changes it
        // too.
        Assert.Equal(RecordDigest.Of("{\"coins\":40}"), Preferences.GetString(DefaultJsonStorage.GetSecurePreferencesHashKey<SecuredRecord>()));
        Assert.Equal("{\"coins\":40}", Preferences.GetString(key));

        var restored = new DefaultJsonStorage().GetRef<SecuredRecord>();

        Assert.Equal(40, restored.coins);
        Assert.Equal(0, restored.breaches);
    }

    [Fact]
    public void Hand_edited_secured_record_is_restored_with_the_edit_and_reported_once()
    {
        var record = Storage.GetRef<SecuredRecord>();
        record.coins = 40;
        Storage.Commit<SecuredRecord>();
        // Only the record's text is replaced. The digest key still holds the digest of the text
        // with 40 coins, so the two no longer match.
        Preferences.SetString(DefaultJsonStorage.GetPreferencesKey<SecuredRecord>(), "{\"coins\":999999}");

        var restored = new DefaultJsonStorage().GetRef<SecuredRecord>();

        Assert.Equal(999999, restored.coins);
        Assert.Equal(1, restored.breaches);
        // The breach is reported after the values are in place, so the record can look at the
        // edited data when it is told.
        Assert.True(restored.restoredBeforeBreach);
    }

    [Fact]
    public void Secured_record_without_a_digest_key_is_reported()
    {
        // Written straight to Preferences, so no digest exists, and a missing digest counts as a
        // mismatch. The world's own storage can be used because it has not loaded this type yet.
        Preferences.SetString(DefaultJsonStorage.GetPreferencesKey<SecuredRecord>(), "{\"coins\":7}");

        var restored = Storage.GetRef<SecuredRecord>();

        Assert.Equal(7, restored.coins);
        Assert.Equal(1, restored.breaches);
    }

    /// <summary>
    /// The cases fail at different stages: broken syntax, an array where a dictionary belongs, text
    /// where a number belongs, and valid JSON that yields no object at all.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"slotsProgress\":[1,2,3]}")]
    [InlineData("{\"moneyValue\":\"lots\"}")]
    [InlineData("null")]
    [InlineData(" null ")]
    public void Unreadable_text_gives_a_fresh_record_and_is_kept_aside_first(string corrupt)
    {
        Preferences.SetString(ProgressKey, corrupt);
        using var log = Log.Capture();

        var progress = Storage.GetRef<PlayerProgress>();

        Assert.Empty(progress.slotsProgress);
        Assert.False(progress.moneyInitialized);
        // The copy must exist as soon as GetRef returns, since the next commit overwrites the
        // original text.
        var copies = Directory.GetFiles(Path.Combine(m_world.dataFolder, "unreadable-records"));
        var copy = Assert.Single(copies);
        Assert.Equal(corrupt, File.ReadAllText(copy));
        // One error line has to name both the record type and the copy, so the kept text can be
        // found from the log.
        var line = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(copy, line.message);
        Assert.Contains("Game.PlayerProgress", line.message);

        // The fresh record now replaces the unreadable text; from here on only the copy has it.
        Storage.Commit<PlayerProgress>();
        Assert.StartsWith("{\"slotsProgress\":{}", Preferences.GetString(ProgressKey));
    }

    [Fact]
    public void A_failing_restore_hook_counts_as_unreadable()
    {
        // The JSON itself is fine and the failure comes from the record's own hook. The value is 0
        // afterwards, not 3, so the partly restored object is thrown away and a fresh one is used.
        Preferences.SetString(DefaultJsonStorage.GetPreferencesKey<ThrowingRestoreRecord>(), "{\"value\":3}");

        var record = Storage.GetRef<ThrowingRestoreRecord>();

        Assert.Equal(0, record.value);
        Assert.Single(Directory.GetFiles(Path.Combine(m_world.dataFolder, "unreadable-records")));
    }

    [Fact]
    public void Committing_a_foreign_object_fails_and_changes_nothing()
    {
        var held = Storage.GetRef<PlayerProgress>();
        held.moneyValue = 5;
        Storage.Commit(held);
        var stored = Preferences.GetString(ProgressKey);
        // Same type but another instance. Commit goes by identity, so a record that did not come
        // from GetRef or Override can't replace the held one by accident.
        var other = new PlayerProgress { moneyValue = 1000 };

        var error = Assert.Throws<InvalidOperationException>(() => Storage.Commit(other));

        Assert.Equal("trying to commit mismatching data (PlayerProgress)", error.Message);
        Assert.Same(held, Storage.GetRef<PlayerProgress>());
        // The refusal must come before anything is written: the text for 5 is still there, not one
        // for 1000.
        Assert.Equal(stored, Preferences.GetString(ProgressKey));
    }

    [Fact]
    public void Committing_with_nothing_held_fails_or_logs()
    {
        // Passing a record that isn't held is an error of the caller and throws; the form without
        // an argument has nothing to compare and only logs. The exception gives the short type
        // name, the log line the full one.
        var error = Assert.Throws<InvalidOperationException>(() => Storage.Commit(new PlainRecord()));
        Assert.Equal("trying to commit a missing data (PlainRecord)", error.Message);

        using var log = Log.Capture();
        Storage.Commit<PlainRecord>();

        Assert.True(log.Contains(LogLevel.Error, "Can't commit data 'Emberwick.Game.Tests.Storage.PlainRecord' because it's absent!"));
        Assert.False(Preferences.HasKey(DefaultJsonStorage.GetPreferencesKey<PlainRecord>()));
    }

    [Fact]
    public void Erase_forgets_the_record_and_keeps_the_digest()
    {
        var record = Storage.GetRef<SecuredRecord>();
        record.coins = 3;
        Storage.Commit(record);

        // Erase drops both the stored text and the held instance, so the next GetRef has nothing
        // to return or restore and creates a new record. The digest key is left in place.
        Storage.Erase<SecuredRecord>();

        Assert.False(Preferences.HasKey(DefaultJsonStorage.GetPreferencesKey<SecuredRecord>()));
        Assert.True(Preferences.HasKey(DefaultJsonStorage.GetSecurePreferencesHashKey<SecuredRecord>()));
        var fresh = Storage.GetRef<SecuredRecord>();
        Assert.NotSame(record, fresh);
        Assert.Equal(0, fresh.coins);
    }

    [Fact]
    public void Override_swaps_the_record_without_writing()
    {
        Storage.GetRef<PlainRecord>();
        var replacement = new PlainRecord { count = 9 };

        // Only the held instance is swapped. Preferences stay untouched until the replacement is
        // committed.
        Storage.Override(replacement);

        Assert.Same(replacement, Storage.GetRef<PlainRecord>());
        Assert.False(Preferences.HasKey(DefaultJsonStorage.GetPreferencesKey<PlainRecord>()));
        Assert.Equal("newData", Assert.Throws<ArgumentNullException>(() => Storage.Override<PlainRecord>(null!)).ParamName);
    }

    [Fact]
    public void Hooks_run_on_creation_and_on_restore()
    {
        var fresh = Storage.GetRef<HookedRecord>();
        // The pair counts creation and restore hooks. A fresh record runs only the first, a
        // restored one only the second, and the creation count of 1 does not travel along in the
        // stored text.
        Assert.Equal((1, 0), (fresh.created, fresh.restored));
        fresh.value = 4;
        Storage.Commit(fresh);

        var restored = new DefaultJsonStorage().GetRef<HookedRecord>();

        Assert.Equal((0, 1, 4), (restored.created, restored.restored, restored.value));
    }

    [Fact]
    public void Empty_references_are_filled_deeply_on_creation_and_restore()
    {
        var fresh = Storage.GetRef<FilledRecord>();
        AssertFilled(fresh);

        // The text names only the title, so the other references can't come from JSON and have to
        // be filled after the restore.
        Preferences.SetString(DefaultJsonStorage.GetPreferencesKey<FilledRecord>(), "{\"title\":\"t\"}");
        var restored = new DefaultJsonStorage().GetRef<FilledRecord>();
        Assert.Equal("t", restored.title);
        AssertFilled(restored);

        // Holds for both paths. Strings become empty rather than null, and filling goes down into
        // nested objects, including members that are not reached by a plain public field.
        static void AssertFilled(FilledRecord r)
        {
            Assert.NotNull(r.title);
            Assert.Equal(string.Empty, r.inner!.name);
            Assert.NotNull(r.inner.numbers);
            Assert.NotNull(r.hidden);
            Assert.Equal(string.Empty, r.heldInner.name);
            Assert.NotNull(r.heldInner.numbers);
            // Arrays are left null, unlike the other empty references.
            Assert.Null(r.array);
            Assert.NotNull(r.self);
            // A type that contains itself is filled one level down and no further; without that
            // stop the filling would never end.
            Assert.Null(r.self!.self);
        }
    }

    [Fact]
    public void Going_to_the_background_writes_every_held_record_and_flushes()
    {
        var progress = Storage.GetRef<PlayerProgress>();
        progress.moneyValue = 77;
        // Changed but never committed, so only the pause can have stored it.
        Storage.GetRef<PlainRecord>().count = 2;
        using var log = Log.Capture();

        m_world.runtime.SetPaused(true);

        Assert.True(log.Contains(LogLevel.Info, "Saving all storage data on disk..."));
        Assert.Contains("\"moneyValue\":77", Preferences.GetString(ProgressKey));
        Assert.Equal("{\"count\":2}", Preferences.GetString(DefaultJsonStorage.GetPreferencesKey<PlainRecord>()));
        // Read at once, without waiting for a pending save: the flush must be finished when
        // SetPaused returns, since the process may not run on after going to the background.
        var onDisk = File.ReadAllText(m_world.runtime.preferences.filePath!);
        Assert.Contains("moneyValue", onDisk);
    }

    [Fact]
    public void Quitting_writes_every_held_record_then_flushes()
    {
        var progress = Storage.GetRef<PlayerProgress>();
        progress.moneyValue = 77;
        Storage.GetRef<PlainRecord>().count = 2;
        using var log = Log.Capture();

        m_world.runtime.NotifyQuit();

        Assert.True(log.Contains(LogLevel.Info, "Saving all storage data on disk..."));
        // A new store over the same folder sees only what reached the disk, not the values the
        // running one has in memory.
        var reopened = new PreferenceStore(m_world.dataFolder, new Logger());
        Assert.Contains("\"moneyValue\":77", reopened.GetString(ProgressKey));
        Assert.Equal("{\"count\":2}", reopened.GetString(DefaultJsonStorage.GetPreferencesKey<PlainRecord>()));
    }

    [Fact]
    public void Resuming_does_not_save()
    {
        // Pausing first makes the later call a real change of state. The record is changed and the
        // log captured only afterwards, so the save done by the pause itself can't be mistaken for
        // one on resume.
        m_world.runtime.SetPaused(true);
        Storage.GetRef<PlainRecord>().count = 2;
        using var log = Log.Capture();

        m_world.runtime.SetPaused(false);

        Assert.False(log.Contains(LogLevel.Info, "Saving all storage data on disk..."));
        Assert.False(Preferences.HasKey(DefaultJsonStorage.GetPreferencesKey<PlainRecord>()));
    }

    [Fact]
    public void The_pause_listener_lives_on_a_persistent_object()
    {
        // The listener is already there once the world has its storage; nothing in this test asks
        // for it.
        var listener = Storage.pauseListener!;
        Assert.Equal("PauseListener", listener.gameObject.name);
    }
}
