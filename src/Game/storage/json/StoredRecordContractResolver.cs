/*
 * Puts the members Json.NET finds for a type into a fixed order. Json.NET calls CreateProperties
 * when it builds a type's contract; Find then ties each JSON property to its reflection member,
 * which supplies the sort keys. The serializers share one instance, and with it the contracts
 * already built.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game;

/// <summary>
/// Members of a stored record: its public fields, then its public readable properties, each group in
/// declaration order (base class members first). Read-only properties are written and skipped on reading.
/// </summary>
internal sealed class StoredRecordContractResolver : DefaultContractResolver
{
    public static readonly StoredRecordContractResolver instance = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        var depth = new Dictionary<Type, int>();
        var d = 0;
        // The type itself gets 0 and its bases rise from there: for C : B : A, C is 0, B 1 and A
        // 2, so sorting by descending depth puts A first.
        for (var t = type; t is not null; t = t.BaseType)
            depth[t] = d++;
        return properties
            .Select(p => (property: p, member: Find(type, p)))
            .OrderBy(x => x.member is FieldInfo ? 0 : 1)
            .ThenByDescending(x => x.member?.DeclaringType is { } declaring && depth.TryGetValue(declaring, out var dd) ? dd : 0)
            .ThenBy(x => x.member?.MetadataToken ?? int.MaxValue)
            .Select(x => x.property)
            .ToList();
    }

    private static MemberInfo? Find(Type type, JsonProperty property)
    {
        // The name in the code, which a JSON attribute may replace in the text.
        var name = property.UnderlyingName;
        if (name is null)
            return null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Starts at the most derived type, so a redeclared member wins over the base one it hides.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var member = (MemberInfo?)t.GetField(name, flags | BindingFlags.DeclaredOnly)
                ?? t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (member is not null)
                return member;
        }
        return null;
    }
}
