namespace Emberwick.Engine;

/// <summary>
/// A list of behaviours that the loop walks by index. Removal leaves a hole that is closed after the walk,
/// so a behaviour may disable or destroy anything while the loop runs; additions go to the end.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> m_items = new();
    private readonly int m_slot;
    private int m_holes;

    public BehaviourList(int slot) => m_slot = slot;

    public int count => m_items.Count;

    public Behaviour? this[int index] => m_items[index];

    public void Add(Behaviour b)
    {
        if (b.m_listSlots[m_slot] >= 0)
            return;
        b.m_listSlots[m_slot] = m_items.Count;
        m_items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var slot = b.m_listSlots[m_slot];
        if (slot < 0)
            return;
        m_items[slot] = null;
        b.m_listSlots[m_slot] = -1;
        m_holes++;
    }

    /// <summary>Closes the holes left by removals, keeping the order.</summary>
    public void Compact()
    {
        if (m_holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < m_items.Count; read++)
        {
            var b = m_items[read];
            if (b is null)
                continue;
            b.m_listSlots[m_slot] = write;
            m_items[write++] = b;
        }
        m_items.RemoveRange(write, m_items.Count - write);
        m_holes = 0;
    }
}
