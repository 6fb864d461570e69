/*
 * Keeps one record per type in a dictionary, made by GetRef on first request and then returned
 * again, so changes to a class record show up in the next GetRef without a commit.
 */
using Game;

namespace Emberwick.App.Preview;

/// <summary>Records kept in memory only, so a preview never touches the player's save.</summary>
internal sealed class PreviewStorage : IStorage
{
    private readonly Dictionary<Type, IStorageData> m_records = new();

    public T GetRef<T>() where T : IStorageData, new()
    {
        if (!m_records.TryGetValue(typeof(T), out var record))
        {
            record = new T();
            m_records[typeof(T)] = record;
        }
        return (T)record;
    }

    /// <summary>
    /// Nothing to write back: GetRef hands out the stored object itself.
    /// </summary>
    public void Commit<T>() where T : IStorageData, new() { }

    public void Commit<T>(T data) where T : IStorageData, new() => m_records[typeof(T)] = data;

    public void Override<T>(T newData) where T : IStorageData, new() => m_records[typeof(T)] = newData;

    public void Erase<T>() where T : IStorageData, new() => m_records.Remove(typeof(T));

    public void CommitEverything() { }
}
