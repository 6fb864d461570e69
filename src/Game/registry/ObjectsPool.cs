using System.Runtime.InteropServices;
using Emberwick.Engine;

namespace Game;

/// <summary>
/// The ordered components registered under one type. While any walk holds the pool locked, additions and
/// removals are queued and applied, in order, when the last lock is released. Membership is a set, and a
/// removal looks its entry up by reference alone, so switching a tracked object costs little in a large town.
/// </summary>
public sealed class ObjectsPool
{
    private readonly List<Component> m_objects = new();
    private readonly HashSet<Component> m_members = new(ReferenceEqualityComparer.Instance);
    private readonly List<DelayedOperation> m_delayedOperations = new();
    private int m_lockCount;

    public IReadOnlyList<Component> objects => m_objects;

    public bool isLocked => m_lockCount > 0;

    internal List<Component> list => m_objects;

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

    private void AddNow(Component component)
    {
        if (m_members.Add(component))
            m_objects.Add(component);
    }

    private void RemoveNow(Component component)
    {
        if (!m_members.Remove(component))
            return;
        // compares references only: no call on each entry, which in a large town is most of the cost
        var entries = CollectionsMarshal.AsSpan(m_objects);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(entries[i], component))
            {
                m_objects.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Sorts the registered components in hierarchy order; queued operations are left as they are.</summary>
    public void SortExistingObjectsByHierarchy() => HierarchicalSorting.SortByHierarchyInPlace(m_objects, false);
}
