using System.Collections;

namespace Emberwick.Engine;

/// <summary>
/// The drawing world's list of live cameras, renderers, emitters or lights: in the order they were added, each item
/// once. Adding, finding and removing an item cost the same however long the list is, so a town that switches tens of
/// thousands of renderers on at once does not walk the list for each. A removal leaves a hole that the next read
/// closes in one pass, so the items keep their order and a reader sees the same list a <see cref="List{T}"/> would
/// show.
/// </summary>
public sealed class RegisteredList<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T?> m_items = new();
    private readonly Dictionary<T, int> m_indices = new(ReferenceEqualityComparer.Instance);
    private int m_holes;

    public int Count
    {
        get
        {
            CloseHoles();
            return m_items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            CloseHoles();
            return m_items[index]!;
        }
    }

    /// <summary>Adds the item at the end; an item already listed stays where it is.</summary>
    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!m_indices.TryAdd(item, m_items.Count))
            return;
        m_items.Add(item);
    }

    /// <summary>Takes the item out; false when it was not listed.</summary>
    public bool Remove(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!m_indices.Remove(item, out var index))
            return false;
        m_items[index] = null;
        m_holes++;
        return true;
    }

    public bool Contains(T item) => item is not null && m_indices.ContainsKey(item);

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

        public readonly T Current => m_list[m_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++m_index < m_list.Count;

        public void Reset() => m_index = -1;

        public readonly void Dispose()
        {
        }
    }
}
