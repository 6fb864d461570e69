namespace Emberwick.Engine.Json;

/// <summary>Typed forms of <see cref="IJsonSerializer"/>'s calls, so callers need not pass a <see cref="Type"/>.</summary>
public static class JsonSerializerExtensions
{
    /// <summary>The JSON text of <paramref name="value"/> as <typeparamref name="T"/> (the static type, not the object's own).</summary>
    /// <typeparam name="T">The type to write it as.</typeparam>
    /// <param name="serializer">The serializer.</param>
    /// <param name="value">The object.</param>
    public static string Serialize<T>(this IJsonSerializer serializer, T value) => serializer.Serialize(value, typeof(T));

    /// <summary>Reads <paramref name="text"/> as <typeparamref name="T"/>; malformed text throws.</summary>
    /// <typeparam name="T">The type to make.</typeparam>
    /// <param name="serializer">The serializer.</param>
    /// <param name="text">The JSON text; "null" gives null (default for a value type).</param>
    public static T? Deserialize<T>(this IJsonSerializer serializer, string text) => (T?)serializer.Deserialize(text, typeof(T));
}
