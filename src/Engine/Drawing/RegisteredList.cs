using System.Collections;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// The drawing world's list of live cameras, renderers, emitters or lights: in the order they were added, each item
/// once. Adding, finding and removing an item cost the same however long the list is, so a town that switches tens of
/// thousands of renderers on at once does not walk the list for each. A removal leaves a hole that the next read
/// closes in one pass, so the items keep their order and a reader sees the same list a <see cref="List{T}"/> would
/// show.
/// </summary>
/// <typeparam name="T">The kind of item, compared by reference.</typeparam>
public sealed class RegisteredList<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T?> m_items = new();
    private readonly Dictionary<T, int> m_indices = new(ReferenceEqualityComparer.Instance);
    private int m_holes;

    /// <summary>How many items are listed; closes the holes removals left first (one pass, only after a removal).</summary>
    public int Count
    {
        get
        {
            CloseHoles();
            return m_items.Count;
        }
    }

    /// <summary>The item at a position, in the order items were added; closes the holes removals left first.</summary>
    /// <param name="index">The position, from 0 to <see cref="Count"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the list.</exception>
    public T this[int index]
    {
        get
        {
            CloseHoles();
            return m_items[index]!;
        }
    }

    /// <summary>Adds the item at the end; an item already listed stays where it is.</summary>
    /// <param name="item">The item; compared by reference.</param>
    /// <exception cref="ArgumentNullException"><paramref name="item"/> is null.</exception>
    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!m_indices.TryAdd(item, m_items.Count))
            return;
        m_items.Add(item);
    }

    /// <summary>Takes the item out, leaving a hole the next read closes; false when it was not listed.</summary>
    /// <param name="item">The item; compared by reference.</param>
    /// <exception cref="ArgumentNullException"><paramref name="item"/> is null.</exception>
    public bool Remove(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!m_indices.Remove(item, out var index))
            return false;
        m_items[index] = null;
        m_holes++;
        return true;
    }

    /// <summary>Whether the item (by reference) is listed; false for null.</summary>
    /// <param name="item">The item to look for.</param>
    public bool Contains(T item) => item is not null && m_indices.ContainsKey(item);

    /// <summary>
    /// A walk over the items in order that allocates nothing. Items added during the walk are reached; removing one
    /// shifts those after it and makes the walk skip one, so copy the list first when the loop body may remove items.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CloseHoles()
    {
        if (m_holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < m_items.Count; i++)
        {
            var item = m_items[i];
            if (item is null)
                continue;
            if (kept != i)
            {
                m_items[kept] = item;
                m_indices[item] = kept;
            }
            kept++;
        }
        m_items.RemoveRange(kept, m_items.Count - kept);
        m_holes = 0;
    }

    /// <summary>Walks the list without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly RegisteredList<T> m_list;
        private int m_index;

        internal Enumerator(RegisteredList<T> list)
        {
            m_list = list;
            m_index = -1;
        }

        /// <summary>The item at the walk's position.</summary>
        public readonly T Current => m_list[m_index];

        readonly object IEnumerator.Current => Current;

        /// <summary>Steps to the next item; false past the last one.</summary>
        public bool MoveNext() => ++m_index < m_list.Count;

        /// <summary>Goes back to before the first item.</summary>
        public void Reset() => m_index = -1;

        /// <summary>Does nothing; the walk holds nothing to release.</summary>
        public readonly void Dispose()
        {
        }
    }
}
