namespace Emberwick.Engine;

/// <summary>Turns objects into JSON text and back. Each implementation is named for the form it writes.</summary>
public interface IJsonSerializer
{
    string Serialize(object? value, Type type);

    /// <summary>Reads <paramref name="text"/> as <paramref name="type"/>; malformed text throws.</summary>
    object? Deserialize(string text, Type type);
}
