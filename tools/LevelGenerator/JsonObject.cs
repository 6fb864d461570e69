namespace Emberwick.LevelGenerator;

/// <summary>
/// A JSON object whose members keep the order they were added in, so the written file reads like a hand-made level.
/// Values are strings, numbers, booleans, <see cref="double"/> arrays (points), lists and other objects.
/// </summary>
public sealed class JsonObject : List<KeyValuePair<string, object>>
{
    public void Add(string key, object value) => Add(new KeyValuePair<string, object>(key, value));
}
