using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>
/// A storage that hands every call on to the real one and notes each write of the town's record in a journal,
/// with what the record held at that moment, so a test can see the order of stored writes beside the events.
/// </summary>
public sealed class JournalingStorage : IStorage
{
    private readonly IStorage m_inner;
    private readonly Action<string, PlayerProgress> m_note;

    public JournalingStorage(IStorage inner, Action<string, PlayerProgress> note)
    {
        m_inner = inner ?? throw new ArgumentNullException(nameof(inner));
        m_note = note ?? throw new ArgumentNullException(nameof(note));
    }

    public T GetRef<T>() where T : IStorageData, new() => m_inner.GetRef<T>();

    public void Commit<T>() where T : IStorageData, new()
    {
        m_inner.Commit<T>();
        Note<T>("commit");
    }

    public void Commit<T>(T data) where T : IStorageData, new()
    {
        m_inner.Commit(data);
        Note<T>("commit the record");
    }

    public void Override<T>(T newData) where T : IStorageData, new()
    {
        m_inner.Override(newData);
        Note<T>("override");
    }

    public void Erase<T>() where T : IStorageData, new()
    {
        m_inner.Erase<T>();
        Note<T>("erase");
    }

    public void CommitEverything()
    {
        m_inner.CommitEverything();
        m_note("commit everything", m_inner.GetRef<PlayerProgress>());
    }

    private void Note<T>(string what) where T : IStorageData, new()
    {
        if (typeof(T) == typeof(PlayerProgress))
            m_note(what, m_inner.GetRef<PlayerProgress>());
    }
}
