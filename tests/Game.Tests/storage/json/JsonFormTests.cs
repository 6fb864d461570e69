/*
 * Pins the exact text made by the two serializers, mostly on one Entry type whose members differ
 * in kind, so that each rule shows as a member present or missing. The engine form is written and
 * read back through EngineJsonSerializer.instance. The stored form comes from
 * StoredRecordJsonSerializer, which is also reused over several writes and compared with a new
 * instance each time.
 */
using Emberwick.Engine.Json;
using Game;

namespace Emberwick.Game.Tests.Storage;

/// <summary>The two JSON forms side by side: the stored-record form and the engine's own form.</summary>
public sealed class JsonFormTests
{
    /// <summary>
    /// Its field comes first in both expected texts, so inherited fields go before those of the
    /// derived class.
    /// </summary>
    public class BaseEntry
    {
        public int id;
    }

    public sealed class Entry : BaseEntry
    {
        public string name { get; set; } = "prop";
        public string? eventName;
        [SerializeField]
        private List<string> m_keys = new();
        /// <summary>
        /// Private and unmarked, so neither form writes it under this name; the stored form shows
        /// its 3 only through the property hidden.
        /// </summary>
        private int m_notWritten = 3;
        public int endPoint;

        public List<string> keys => m_keys;
        public int hidden => m_notWritten;
    }

    public sealed class Queue
    {
        [SerializeField]
        private List<Entry> m_data = new();

        public List<Entry> data => m_data;
    }

    [Fact]
    public void The_engine_form_writes_fields_in_declaration_order_with_defaults_and_no_properties()
    {
        var queue = new Queue();
        var entry = new Entry { id = 4, eventName = "launch" };
        entry.keys.Add("a");
        queue.data.Add(entry);
        queue.data.Add(new Entry());

        var text = EngineJsonSerializer.instance.Serialize(queue);

        // The second entry has nothing set, yet its 0, null and empty list are all written.
        Assert.Equal("{\"m_data\":[{\"id\":4,\"eventName\":\"launch\",\"m_keys\":[\"a\"],\"endPoint\":0}," +
                     "{\"id\":0,\"eventName\":null,\"m_keys\":[],\"endPoint\":0}]}", text);
        var back = EngineJsonSerializer.instance.Deserialize<Queue>(text)!;
        Assert.Equal(["a"], back.data[0].keys);
        Assert.Equal((4, "launch"), (back.data[0].id, back.data[0].eventName));
    }

    [Fact]
    public void The_stored_form_leaves_defaults_out_and_writes_readable_properties()
    {
        IJsonSerializer stored = new StoredRecordJsonSerializer();

        var text = stored.Serialize(new Entry { id = 4 });

        // eventName (null) and endPoint (0) are dropped as defaults, while the empty keys list
        // stays because it is not null.
        Assert.Equal("{\"id\":4,\"name\":\"prop\",\"keys\":[],\"hidden\":3}", text);
    }

    [Fact]
    public void The_stored_form_is_the_same_text_write_after_write_as_a_first_write_makes()
    {
        // the writer keeps its serializer and text buffer between writes: nothing of one write may reach the next
        var town = new PlayerProgress { moneyInitialized = true, moneyValue = 12345.5 };
        for (var i = 0; i < 150; i++)
        {
            var slot = town.GetBuildingSlotProgress("slot-" + i);
            (slot.sequence, slot.powerLevel, slot.buildingId) = (i + 1, 1 + i % 5, i % 2 == 0 ? "fire_station" : "police_station");
        }
        var reused = new StoredRecordJsonSerializer(new ElusiveIntJsonConverter());
        // Large and small records alternate, so text left over from the long town would show up in
        // the short Entry after it.
        var writes = new (object value, Type type)[] { (town, typeof(PlayerProgress)), (new Entry { id = 4 }, typeof(Entry)), (town, typeof(PlayerProgress)), (new Entry(), typeof(Entry)) };

        foreach (var (value, type) in writes)
            Assert.Equal(new StoredRecordJsonSerializer(new ElusiveIntJsonConverter()).Serialize(value, type), reused.Serialize(value, type));
        var back = (PlayerProgress)reused.Deserialize(reused.Serialize(town, typeof(PlayerProgress)), typeof(PlayerProgress))!;
        // For slot-149, 1 + 149 % 5 gives level 5, and the odd index gives police_station.
        Assert.Equal((150, 12345.5, "police_station", 5), (back.slotsProgress.Count, back.moneyValue, back.GetBuildingSlotProgress("slot-149").buildingId, back.GetBuildingSlotProgress("slot-149").powerLevel));
    }
}
