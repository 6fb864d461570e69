/*
 * Tests TypedJsonStorage, which keeps records of one type under string keys over an exchangeable
 * backend. GetRef hands out the record held for a key, reading or creating it first if need be,
 * and Commit, a pause or a quit sends it to the backend. Tests that look at stored text use
 * PreferencesPersistentStorage; those that count writes use CountingBackend. The TestWorld
 * provides the event bus, the runtime and the data folder around them.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.Game.Tests.Storage;

public sealed class TypedJsonStorageTests : IDisposable
{
    /// <summary>
    /// Started without a storage of its own, so each test builds the one it examines.
    /// </summary>
    private readonly TestWorld m_world = new(withStorage: false);

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Records_go_through_the_backend_under_their_keys()
    {
        var storage = new TypedJsonStorage<KeyedRecord>(new PreferencesPersistentStorage("slots."));
        var a = storage.GetRef("a");
        a.score = 3;

        storage.Commit("a", a);

        // The null name and inner were filled when the record was made, so they are written as ""
        // and an object. heldInner existed already and was not filled, so its nulls are left out
        // and {} remains.
        Assert.Equal("{\"name\":\"\",\"score\":3,\"inner\":{\"name\":\"\",\"numbers\":[]},\"heldInner\":{}}", Preferences.GetString("slots.a"));
        Assert.True(storage.Exists("a"));
        Assert.False(storage.Exists("b"));
        // A second storage holds nothing yet, so its answers come from Preferences.
        var again = new TypedJsonStorage<KeyedRecord>(new PreferencesPersistentStorage("slots."));
        Assert.True(again.Exists("a"));
        Assert.Equal(3, again.GetRef("a").score);
    }

    [Fact]
    public void Exists_does_not_keep_what_it_restored()
    {
        Preferences.SetString("k", "{\"score\":5}");
        var storage = new TypedJsonStorage<KeyedRecord>(new PreferencesPersistentStorage());

        Assert.True(storage.Exists("k"));
        // The text changes between the two calls: a record kept by Exists would still give 5
        // below.
        Preferences.SetString("k", "{\"score\":6}");

        Assert.Equal(6, storage.GetRef("k").score);
    }

    [Fact]
    public void Commit_rules_match_the_default_storage()
    {
        var storage = new TypedJsonStorage<KeyedRecord>(new PreferencesPersistentStorage());
        storage.GetRef("a");

        // Only the instance that GetRef handed out may be committed. A new one under the held key
        // "a" is a mismatch, and under "b", which was not fetched, it is missing.
        Assert.Equal("trying to commit mismatching data (KeyedRecord)",
            Assert.Throws<InvalidOperationException>(() => storage.Commit("a", new KeyedRecord())).Message);
        Assert.Equal("trying to commit a missing data (KeyedRecord)",
            Assert.Throws<InvalidOperationException>(() => storage.Commit("b", new KeyedRecord())).Message);
        using var log = Log.Capture();
        // Without a record to pass, the same absence is logged as an error instead of thrown, and
        // nothing is written.
        storage.Commit("b");
        Assert.True(log.Contains(LogLevel.Error, "because it's absent!"));
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void Only_empty_public_fields_are_filled_and_held_objects_are_not_walked()
    {
        Preferences.SetString("k", "{\"heldInner\":{\"numbers\":[1]}}");
        var storage = new TypedJsonStorage<KeyedRecord>(new PreferencesPersistentStorage());

        var record = storage.GetRef("k");

        Assert.Equal(string.Empty, record.name);
        Assert.NotNull(record.inner);
        // heldInner came from the stored text, so its missing name stays null, while the absent
        // inner was created.
        Assert.Null(record.heldInner.name);
        Assert.Equal([1], record.heldInner.numbers!);
    }

    [Fact]
    public void The_paused_event_writes_every_record_once_through_one_backend_commit()
    {
        var backend = new CountingBackend();
        var storage = new TypedJsonStorage<KeyedRecord>(backend);
        Assert.True(storage.isListeningForPause);
        // Neither record is committed by hand, so the writes counted below come from the event.
        storage.GetRef("a").score = 1;
        storage.GetRef("b").score = 2;
        using var log = Log.Capture();

        m_world.bus.Post(new OnApplicationPaused());

        Assert.True(log.Contains(LogLevel.Info, "Saving all storage data on disk..."));
        // Sorted first, so the order of writing is left open; a key written twice would still show
        // as an extra item.
        Assert.Equal(["a", "b"], backend.sets.Order());
        Assert.Equal(1, backend.commits);
    }

    [Fact]
    public void Quitting_writes_every_record_once_through_one_backend_commit()
    {
        var backend = new CountingBackend();
        var storage = new TypedJsonStorage<KeyedRecord>(backend);
        storage.GetRef("a").score = 1;
        storage.GetRef("b").score = 2;

        // Same expectation as for the pause, this time set off by the runtime's quit notice.
        m_world.runtime.NotifyQuit();

        Assert.Equal(["a", "b"], backend.sets.Order());
        Assert.Equal(1, backend.commits);
    }

    [Fact]
    public void Without_a_bus_the_storage_does_not_listen_for_pauses()
    {
        // The bus has to be gone before the storage is constructed.
        Services.Set<IEventBus>(null);
        Assert.False(new TypedJsonStorage<KeyedRecord>(new CountingBackend()).isListeningForPause);
    }

    [Fact]
    public void Erase_goes_to_the_backend_and_forgets_the_record()
    {
        var backend = new PreferencesPersistentStorage("p_");
        var storage = new TypedJsonStorage<KeyedRecord>(backend);
        var record = storage.GetRef("a");
        record.score = 4;
        // Writes the key first, so that its absence after Erase means something.
        storage.Commit("a");

        storage.Erase("a");

        Assert.False(Preferences.HasKey("p_a"));
        // A different instance shows that the storage dropped the record from memory as well as
        // from the backend.
        Assert.NotSame(record, storage.GetRef("a"));
    }

    [Fact]
    public void Secured_records_are_refused_on_write_and_restore()
    {
        var backend = new CountingBackend();
        var storage = new TypedJsonStorage<KeyedSecuredRecord>(backend);

        Assert.Equal("IDataSecured is not supported!", Assert.Throws<InvalidOperationException>(() => storage.GetRef("a")).Message);
        // Override accepts the record without throwing, which gives the Commit below something to
        // refuse.
        storage.Override("a", new KeyedSecuredRecord { value = 1 });
        Assert.Equal("IDataSecured is not supported!", Assert.Throws<InvalidOperationException>(() => storage.Commit("a")).Message);
        Assert.Equal(["a"], backend.sets);
    }

    [Fact]
    public void Unreadable_text_gives_a_fresh_record_after_copying_it_aside()
    {
        // The broken text gives default values, but an exact copy of it stays in the data folder.
        Preferences.SetString("k", "[oops");
        var storage = new TypedJsonStorage<KeyedRecord>(new PreferencesPersistentStorage());

        var record = storage.GetRef("k");

        Assert.Equal(0, record.score);
        var copy = Assert.Single(Directory.GetFiles(Path.Combine(m_world.dataFolder, "unreadable-records")));
        Assert.Equal("[oops", File.ReadAllText(copy));
    }

    [Fact]
    public void A_value_of_an_unexpected_shape_costs_only_itself_and_is_said_once()
    {
        const string stored = "{\"name\":\"kept\",\"score\":2.5,\"inner\":[1]}";
        Preferences.SetString("k", stored);
        var storage = new TypedJsonStorage<KeyedRecord>(new PreferencesPersistentStorage());
        using var log = Log.Capture();

        // Exists and GetRef both read the same text, yet the two mends are logged once each and a
        // single copy is kept.
        Assert.True(storage.Exists("k"));
        var record = storage.GetRef("k");

        Assert.Equal(("kept", 2), (record.name, record.score));
        var lines = log.entries.Where(e => e.level >= LogLevel.Warning).Select(e => e.message).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains("'score' holds 2.5; taken as 2 (rounded)", lines[0]);
        Assert.Contains("'inner' holds a list, not an object; it was left out", lines[1]);
        var copy = Assert.Single(Directory.GetFiles(Path.Combine(m_world.dataFolder, "unreadable-records")));
        Assert.Equal(stored, File.ReadAllText(copy));
    }

    /// <summary>
    /// Notes the keys set and counts the commits without storing data. A list is used for the keys
    /// so that repeated writes stay visible.
    /// </summary>
    private sealed class CountingBackend : IPersistentStorage
    {
        public readonly List<string> sets = new();
        public int commits;

        public void Commit() => commits++;

        /// <summary>
        /// Returns the default for any key, so a record fetched through this backend starts as if
        /// nothing had been stored.
        /// </summary>
        public string Get(string key, string defaultValue) => defaultValue;

        public void Set(string key, string data) => sets.Add(key);

        public void Erase(string key)
        {
        }
    }
}
