using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The ordered components registered under one type. While any walk holds the pool locked, additions and
/// removals are queued and applied, in order, when the last lock is released. Each member knows its place in
/// the list, and a removal leaves a hole there (walks step over holes) that is closed, with the others, once
/// holes are half of the list: switching a tracked object costs the same in a town of any size.
/// </summary>
public sealed class ObjectsPool
{
    /// <summary>Holes are closed only once there are at least this many (and they are half of the list).</summary>
    private const int MinHolesToClose = 16;

    private readonly List<Component?> m_objects = new();
    private readonly Dictionary<Component, int> m_places = new(ReferenceEqualityComparer.Instance);
    private readonly List<DelayedOperation> m_delayedOperations = new();
    private int m_lockCount;
    private int m_holes;
    private int m_room;

    /// <summary>The members in order (holes closed first, when no walk is under way).</summary>
    public IReadOnlyList<Component?> objects
    {
        get
        {
            if (!isLocked)
                CloseHoles();
            return m_objects;
        }
    }

    public bool isLocked => m_lockCount > 0;

    /// <summary>How many components are registered, switched off ones not yet removed included.</summary>
    public int count => m_places.Count;

    /// <summary>The list walks index: the members in order, with a null for each hole not yet closed.</summary>
    internal List<Component?> list => m_objects;

    internal int delayedOperationCount => m_delayedOperations.Count;

    public void Add(Component component)
    {
        if (TryAddDelayedOperation(true, component))
            return;
        AddNow(component);
    }

    public void Remove(Component component)
    {
        if (TryAddDelayedOperation(false, component))
            return;
        RemoveNow(component);
    }

    /// <summary>Queues the operation when the pool is locked; false (and nothing queued) otherwise.</summary>
    public bool TryAddDelayedOperation(bool isAddition, Component component)
    {
        if (!isLocked)
            return false;
        m_delayedOperations.Add(new DelayedOperation(isAddition, component));
        return true;
    }

    public void Lock() => m_lockCount++;

    public void Unlock()
    {
        if (m_lockCount <= 0)
            throw new InvalidOperationException("The pool is not locked.");
        m_lockCount--;
        if (m_lockCount > 0 || m_delayedOperations.Count == 0)
            return;
        for (var i = 0; i < m_delayedOperations.Count; i++)
        {
            var operation = m_delayedOperations[i];
            if (operation.isAddition)
                AddNow(operation.someObject);
            else
                RemoveNow(operation.someObject);
        }
        m_delayedOperations.Clear();
    }

    /// <summary>
    /// Keeps room for <paramref name="more"/> members that will come and go (spare cars made at level start), now and
    /// whenever the pool grows, so that their joining does not grow it in a frame.
    /// </summary>
    public void MakeRoom(int more)
    {
        m_room += more;
        var slots = 2 * (m_places.Count + 2 * m_room) + MinHolesToClose + 1;
        if (m_objects.Capacity < slots)
            m_objects.Capacity = slots;
        m_places.EnsureCapacity(m_places.Count + 2 * m_room + 1);
    }

    /// <summary>
    /// Between two closings the holes stay fewer than the members, or than the fewest worth closing: the list reaches
    /// at most twice the members and the room, the places the members and the room. Grown, each at least doubles, as
    /// it would anyway, and takes the room once more (members here now may be some of the room's own), so that the
    /// room's coming does not grow them.
    /// </summary>
    private void KeepRoom()
    {
        var slots = 2 * (m_places.Count + m_room) + MinHolesToClose + 1;
        if (m_objects.Capacity < slots)
            m_objects.Capacity = Math.Max(2 * m_objects.Capacity, slots + 2 * m_room);
        var places = m_places.Count + m_room + 1;
        var capacity = m_places.EnsureCapacity(0);
        if (capacity < places)
            m_places.EnsureCapacity(Math.Max(2 * capacity, places + m_room));
    }

    private void AddNow(Component component)
    {
        if (m_room > 0)
            KeepRoom();
        if (m_places.TryAdd(component, m_objects.Count))
            m_objects.Add(component);
    }

    private void RemoveNow(Component component)
    {
        if (!m_places.Remove(component, out var place))
            return;
        m_objects[place] = null;
        m_holes++;
        if (m_holes >= MinHolesToClose && m_holes * 2 >= m_objects.Count)
            CloseHoles();
    }

    /// <summary>Moves the members up over the holes, keeping their order. Never while a walk is under way.</summary>
    private void CloseHoles()
    {
        if (m_holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < m_objects.Count; i++)
        {
            var member = m_objects[i];
            if (member is null)
                continue;
            if (kept != i)
            {
                m_objects[kept] = member;
                m_places[member] = kept;
            }
            kept++;
        }
        m_objects.RemoveRange(kept, m_objects.Count - kept);
        m_holes = 0;
    }

    /// <summary>Sorts the registered components in hierarchy order; queued operations are left as they are.</summary>
    public void SortExistingObjectsByHierarchy()
    {
        if (isLocked)
            throw new InvalidOperationException("The pool cannot be sorted while a walk is under way.");
        CloseHoles();
        HierarchicalSorting.SortByHierarchyInPlace<Component>(m_objects!, false);
        for (var i = 0; i < m_objects.Count; i++)
            m_places[m_objects[i]!] = i;
    }
}
