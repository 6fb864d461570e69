using Emberwick.Engine;

namespace Game;

/// <summary>
/// Walks a multi-type request in place. Creating it locks every pool of the request and <see cref="Dispose"/>
/// unlocks them; unlike the single-type walk, a switched-off (but alive) first component is yielded.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1> : IDisposable
    where T1 : class
{
    private ComplexRequestData m_data;
    private bool m_locked;
    private int m_index;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data)
    {
        m_data = data;
        m_index = -1;
        m_data.LockAllPools();
        m_locked = true;
    }

    public readonly T1 Current => (m_data.pool1!.list[m_index] as T1)!;

    public bool MoveNext()
    {
        var count = m_data.pool1?.list.Count ?? 0;
        while (++m_index < count)
        {
            if (m_data.IsValid(m_index))
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (!m_locked)
            return;
        m_locked = false;
        m_data.UnlockAllPools();
    }
}

/// <summary>
/// Walks a multi-type request in place. Creating it locks every pool of the request and <see cref="Dispose"/>
/// unlocks them; unlike the single-type walk, a switched-off (but alive) first component is yielded.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1, T2> : IDisposable
    where T1 : class
    where T2 : class
{
    private ComplexRequestData m_data;
    private bool m_locked;
    private int m_index1;
    private int m_index2;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data)
    {
        m_data = data;
        m_index1 = -1;
        m_index2 = -1;
        m_data.LockAllPools();
        m_locked = true;
    }

    public readonly (T1? item1, T2? item2) Current => (m_data.pool1!.list[m_index1] as T1, m_data.pool2!.list[m_index2] as T2);

    public bool MoveNext()
    {
        var count = m_data.pool1?.list.Count ?? 0;
        while (++m_index1 < count)
        {
            if (m_data.IsValid(m_index1, out m_index2))
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (!m_locked)
            return;
        m_locked = false;
        m_data.UnlockAllPools();
    }
}

/// <summary>
/// Walks a multi-type request in place. Creating it locks every pool of the request and <see cref="Dispose"/>
/// unlocks them; unlike the single-type walk, a switched-off (but alive) first component is yielded.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1, T2, T3> : IDisposable
    where T1 : class
    where T2 : class
    where T3 : class
{
    private ComplexRequestData m_data;
    private bool m_locked;
    private int m_index1;
    private int m_index2;
    private int m_index3;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data)
    {
        m_data = data;
        m_index1 = -1;
        m_index2 = -1;
        m_index3 = -1;
        m_data.LockAllPools();
        m_locked = true;
    }

    public readonly (T1? item1, T2? item2, T3? item3) Current => (m_data.pool1!.list[m_index1] as T1, m_data.pool2!.list[m_index2] as T2, m_data.pool3!.list[m_index3] as T3);

    public bool MoveNext()
    {
        var count = m_data.pool1?.list.Count ?? 0;
        while (++m_index1 < count)
        {
            if (m_data.IsValid(m_index1, out m_index2, out m_index3))
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (!m_locked)
            return;
        m_locked = false;
        m_data.UnlockAllPools();
    }
}

/// <summary>
/// Walks a multi-type request in place. Creating it locks every pool of the request and <see cref="Dispose"/>
/// unlocks them; unlike the single-type walk, a switched-off (but alive) first component is yielded.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1, T2, T3, T4> : IDisposable
    where T1 : class
    where T2 : class
    where T3 : class
    where T4 : class
{
    private ComplexRequestData m_data;
    private bool m_locked;
    private int m_index1;
    private int m_index2;
    private int m_index3;
    private int m_index4;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data)
    {
        m_data = data;
        m_index1 = -1;
        m_index2 = -1;
        m_index3 = -1;
        m_index4 = -1;
        m_data.LockAllPools();
        m_locked = true;
    }

    public readonly (T1? item1, T2? item2, T3? item3, T4? item4) Current => (m_data.pool1!.list[m_index1] as T1, m_data.pool2!.list[m_index2] as T2, m_data.pool3!.list[m_index3] as T3, m_data.pool4!.list[m_index4] as T4);

    public bool MoveNext()
    {
        var count = m_data.pool1?.list.Count ?? 0;
        while (++m_index1 < count)
        {
            if (m_data.IsValid(m_index1, out m_index2, out m_index3, out m_index4))
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (!m_locked)
            return;
        m_locked = false;
        m_data.UnlockAllPools();
    }
}
