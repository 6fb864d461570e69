using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Emberwick.Engine.Json;

/// <summary>
/// The engine's own JSON form of an object: compact, its public instance fields and the non-public ones marked
/// <see cref="SerializeFieldAttribute"/>, in declaration order, every value written (defaults too). Properties
/// are not part of it.
/// </summary>
public sealed class EngineJsonSerializer : IJsonSerializer
{
    /// <summary>A shared serializer; it holds no state that changes, so one instance serves every caller and thread.</summary>
    public static readonly EngineJsonSerializer instance = new();

    private readonly JsonSerializerOptions m_options;

    /// <summary>A serializer of the engine's form; the type descriptions it builds by reflection are cached per instance, so share <see cref="instance"/> where you can.</summary>
    public EngineJsonSerializer()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(FieldsOnly);
        m_options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = resolver,
        };
    }

    /// <summary>The compact JSON of <paramref name="value"/>'s fields, read as <paramref name="type"/>.</summary>
    /// <param name="value">The object; null writes "null".</param>
    /// <param name="type">The type whose fields are written (a base type writes only the base's fields).</param>
    public string Serialize(object? value, Type type) => JsonSerializer.Serialize(value, type, m_options);

    /// <summary>A new <paramref name="type"/> with the fields the text names; fields it leaves out keep their defaults, and readonly fields are never set.</summary>
    /// <param name="text">The JSON text.</param>
    /// <param name="type">The type to make.</param>
    /// <exception cref="System.Text.Json.JsonException">The text is not JSON or does not fit the type.</exception>
    public object? Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, type, m_options);

    private static void FieldsOnly(JsonTypeInfo info)
    {
        // Collections, dictionaries and plain values have no field list to rebuild and keep their
        // default form.
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        info.Properties.Clear();
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is asked for its own.
        for (var t = info.Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Backing fields of auto-properties are compiler-generated and drop out here.
            // Reflection promises no order, so the metadata token sets it.
            var own = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                .Where(f => !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                .OrderBy(f => f.MetadataToken);
            fields.InsertRange(0, own); // base class fields first
        }
        var order = 0;
        foreach (var field in fields)
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            var f = field;
            property.Get = o => f.GetValue(o);
            // A readonly field gets no setter: its value is written, but reading does not assign
            // it here.
            if (!f.IsInitOnly)
                property.Set = (o, v) => f.SetValue(o, v);
            property.Order = order++;
            info.Properties.Add(property);
        }
    }
}
