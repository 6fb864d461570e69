namespace Game;

/// <summary>Many records of one type, each under a key of the caller's choice.</summary>
public interface ITypedStorage<T> where T : class, new()
{
    bool Exists(string key);

    T GetRef(string key);

    void Commit(string key);

    void Commit(string key, T data);

    void Override(string key, T newData);

    void Erase(string key);

    void CommitEverything();
}
