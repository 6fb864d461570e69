/*
 * Typed shortcuts that pass typeof(T), so the declared type, not the runtime type, picks the
 * contract.
 */
namespace Emberwick.Engine;

public static class JsonSerializerExtensions
{
    public static string Serialize<T>(this IJsonSerializer serializer, T value) => serializer.Serialize(value, typeof(T));

    public static T? Deserialize<T>(this IJsonSerializer serializer, string text) => (T?)serializer.Deserialize(text, typeof(T));
}
