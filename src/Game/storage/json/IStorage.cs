namespace Game;

/// <summary>One in-memory record per type, restored from and written to persistent storage.</summary>
public interface IStorage
{
    T GetRef<T>() where T : IStorageData, new();

    void Commit<T>() where T : IStorageData, new();

    void Commit<T>(T data) where T : IStorageData, new();

    void Override<T>(T newData) where T : IStorageData, new();

    void Erase<T>() where T : IStorageData, new();

    void CommitEverything();
}
