/*
 * Compares two JSON writers on the same small types. The engine form goes by fields and writes
 * default values too, while the stored form leaves type defaults out and includes readable
 * properties. Entry mixes the kinds of member on which they differ.
 */
using Emberwick.Engine;
using Game;

namespace Emberwick.Game.Tests.Storage;

/// <summary>The two JSON forms side by side: the stored-record form and the engine's own form.</summary>
public sealed class JsonFormTests
{
    public class BaseEntry
    {
        /// <summary>
        /// Declared in the base class and expected first in both texts.
        /// </summary>
        public int id;
    }

    public sealed class Entry : BaseEntry
    {
        public string name { get; set; } = "prop";
        public string? eventName;
        [SerializeField]
        private List<string> m_keys = new();
        /// <summary>
        /// Private and without SerializeField, so the engine form skips it; its value 3 reaches the
        /// stored form through hidden.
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

        Assert.Equal("{\"m_data\":[{\"id\":4,\"eventName\":\"launch\",\"m_keys\":[\"a\"],\"endPoint\":0}," +
                     "{\"id\":0,\"eventName\":null,\"m_keys\":[],\"endPoint\":0}]}", text);
        // The list has no setter, so the key can come back only through the private field m_keys.
        var back = EngineJsonSerializer.instance.Deserialize<Queue>(text)!;
        Assert.Equal(["a"], back.data[0].keys);
        Assert.Equal((4, "launch"), (back.data[0].id, back.data[0].eventName));
    }

    [Fact]
    public void The_stored_form_leaves_defaults_out_and_writes_readable_properties()
    {
        IJsonSerializer stored = new StoredRecordJsonSerializer();

        var text = stored.Serialize(new Entry { id = 4 });

        // The null eventName and the zero endPoint are left out. The empty list and \"prop\" stay,
        // since only a type's own default counts, not the initial value a member is given.
        Assert.Equal("{\"id\":4,\"name\":\"prop\",\"keys\":[],\"hidden\":3}", text);
    }
}
