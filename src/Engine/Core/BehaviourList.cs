namespace Emberwick.Engine.Core;

/// <summary>
/// A list of behaviours that the loop walks by index. Removal leaves a hole, so a behaviour may disable or
/// destroy anything while the loop runs; additions go to the end. Holes are closed (keeping the order) only once
/// they make up half of the list and no walk is under way, so switching one behaviour off or on costs the
/// same whatever the size of the list.
/// </summary>
internal sealed class BehaviourList
{
    /// <summary>Holes below this many are never worth a pass over the list.</summary>
    private const int MinHolesToCompact = 16;

    private readonly List<Behaviour?> m_items = new();
    private readonly int m_slot;
    private int m_holes;
    private int m_walks;
    private int m_room;

    public BehaviourList(int slot) => m_slot = slot;

    /// <summary>The behaviours in the list.</summary>
    public int count => m_items.Count - m_holes;

    /// <summary>The slots to walk, holes included: index 0 to this, skipping nulls.</summary>
    public int slotCount => m_items.Count;

    public Behaviour? this[int index] => m_items[index];

    public void Add(Behaviour b)
    {
        ref var place = ref b.ListSlot(m_slot);
        if (place >= 0)
            return;
        if (m_walks == 0 && IsWorthCompacting())
            Compact();
        place = m_items.Count;
        if (m_room > 0)
            KeepRoom();
        m_items.Add(b);
    }

    /// <summary>
    /// Keeps room for <paramref name="more"/> behaviours that will come and go (a reusing template's spare trees), now
    /// and whenever the list grows, so that their coming does not grow it in a frame.
    /// </summary>
    public void MakeRoom(int more)
    {
        m_room += more;
        var needed = 2 * (count + 2 * m_room) + MinHolesToCompact + 1;
        if (m_items.Capacity < needed)
            m_items.Capacity = needed;
    }

    /// <summary>
    /// Between two compactions the holes stay fewer than the behaviours in the list, or than the fewest worth closing:
    /// the slots reach at most twice the behaviours and the room. Grown, the list at least doubles, as it would anyway,
    /// and takes the room once more (those in it now may be some of the room's own), so that the room's coming does
    /// not grow it.
    /// </summary>
    private void KeepRoom()
    {
        var needed = 2 * (count + m_room) + MinHolesToCompact + 1;
        if (m_items.Capacity < needed)
            m_items.Capacity = Math.Max(2 * m_items.Capacity, needed + 2 * m_room);
    }

    public void Remove(Behaviour b)
    {
        ref var place = ref b.ListSlot(m_slot);
        if (place < 0)
            return;
        m_items[place] = null;
        place = -1;
        m_holes++;
    }

    /// <summary>A walk starts: slots stay where they are until it ends.</summary>
    public void BeginWalk() => m_walks++;

    /// <summary>A walk ends; the last one to end closes the holes when they are many.</summary>
    public void EndWalk()
    {
        m_walks--;
        if (m_walks == 0 && IsWorthCompacting())
            Compact();
    }

    // skipping a hole costs a look at the list alone; closing them touches every behaviour after the first
    private bool IsWorthCompacting() => m_holes >= MinHolesToCompact && m_holes * 2 >= m_items.Count;

    /// <summary>Closes the holes left by removals, keeping the order.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < m_items.Count; read++)
        {
            var b = m_items[read];
            if (b is null)
                continue;
            b.ListSlot(m_slot) = write;
            m_items[write++] = b;
        }
        m_items.RemoveRange(write, m_items.Count - write);
        m_holes = 0;
    }
}
