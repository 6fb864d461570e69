using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Walks a pool in place, skipping destroyed and switched-off components. Creating it locks the pool and
/// <see cref="Dispose"/> unlocks it, so it must be disposed exactly once (a <c>foreach</c> does this).
/// </summary>
public struct TrackedObjectEnumerator<T> : IDisposable where T : class
{
    private ObjectsPool? m_pool;
    private int m_index;

    internal TrackedObjectEnumerator(ObjectsPool pool)
    {
        m_pool = pool;
        m_index = -1;
        pool.Lock();
    }

    public readonly T Current => (m_pool!.list[m_index] as T)!;

    public bool MoveNext()
    {
        var list = m_pool!.list;
        m_index++;
        while (m_index < list.Count && !IsLiveAndEnabled(list[m_index]))
            m_index++;
        return m_index < list.Count;
    }

    public void Dispose()
    {
        m_pool?.Unlock();
        m_pool = null;
    }

    internal static bool IsLiveAndEnabled(Component? component) =>
        EngineObject.IsAlive(component) && (component is not Behaviour behaviour || behaviour.enabled);
}
