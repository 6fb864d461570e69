using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The one walk behind every multi-type request, whatever its number of types. Creating it locks every pool of
/// the request and <see cref="Dispose"/> unlocks them. It advances the index into the first pool, applies the
/// match test at each position and keeps the index of the matching entry in each further pool. Unlike the
/// single-type walk, a switched-off (but alive) first component is not skipped.
/// </summary>
internal struct ComplexRequestWalker : IDisposable
{
    private readonly ComplexRequestData m_data;
    private bool m_locked;
    private int m_index1;
    private int m_index2;
    private int m_index3;
    private int m_index4;

    public ComplexRequestWalker(ComplexRequestData data)
    {
        m_data = data;
        m_index1 = m_index2 = m_index3 = m_index4 = -1;
        m_data.LockAllPools();
        m_locked = true;
    }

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

    public readonly Component entry1 => m_data.pool1!.list[m_index1]!;
    public readonly Component entry2 => m_data.pool2!.list[m_index2]!;
    public readonly Component entry3 => m_data.pool3!.list[m_index3]!;
    public readonly Component entry4 => m_data.pool4!.list[m_index4]!;

    public void Dispose()
    {
        if (!m_locked)
            return;
        m_locked = false;
        m_data.UnlockAllPools();
    }
}
