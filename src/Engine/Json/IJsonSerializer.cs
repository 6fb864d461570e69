namespace Emberwick.Engine.Json;

/// <summary>Turns objects into JSON text and back. Each implementation is named for the form it writes.</summary>
public interface IJsonSerializer
{
    /// <summary>The JSON text of <paramref name="value"/> as <paramref name="type"/>.</summary>
    /// <param name="value">The object; null is allowed.</param>
    /// <param name="type">The type to write it as.</param>
    string Serialize(object? value, Type type);

    /// <summary>Reads <paramref name="text"/> as <paramref name="type"/>; malformed text throws.</summary>
    object? Deserialize(string text, Type type);
}
