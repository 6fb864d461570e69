namespace Game;

/// <summary>A narrow text store under the keyed JSON storage: key to text, plus a flush.</summary>
public interface IPersistentStorage
{
    /// <summary>Makes earlier writes durable.</summary>
    void Commit();

    string Get(string key, string defaultValue);

    void Set(string key, string data);

    void Erase(string key);
}
