using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// A crossroad's routing table: destination id to <see cref="Route"/>, entries added or replaced but never removed,
/// walked in the order they were first added. Identifiers are small and dense (handed out from 1), so the table is
/// two arrays indexed by id, distances apart from next crossroads: a relaxation pass compares every entry of every
/// neighbour, and an unknown destination holding an infinite distance makes "unknown or longer" one comparison.
/// Once sized, nothing allocates.
/// </summary>
public sealed class RouteTable : IReadOnlyDictionary<int, Route>
{
    private float[] m_distance = Array.Empty<float>();
    private Crossroad?[] m_next = Array.Empty<Crossroad?>();
    private readonly List<int> m_order = new();
    private int m_maxKey = -1;

    public int Count => m_order.Count;

    /// <summary>The destination ids in the order they were first added.</summary>
    public IReadOnlyList<int> order => m_order;

    public Route this[int key] => TryGetValue(key, out var route) ? route : throw new KeyNotFoundException($"No route to crossroad {key}.");

    public IEnumerable<int> Keys => m_order;

    public IEnumerable<Route> Values => m_order.Select(k => new Route(m_next[k]!, m_distance[k]));

    public bool ContainsKey(int key) => (uint)key < (uint)m_next.Length && m_next[key] is not null;

    public bool TryGetValue(int key, [MaybeNullWhen(false)] out Route value)
    {
        if ((uint)key < (uint)m_next.Length && m_next[key] is { } next)
        {
            value = new Route(next, m_distance[key]);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The route at position <paramref name="index"/> of the order, with its destination.</summary>
    public Route At(int index, out int key)
    {
        key = m_order[index];
        return new Route(m_next[key]!, m_distance[key]);
    }

    /// <summary>Adds or replaces the route to <paramref name="key"/>; a new key goes to the end of the order.</summary>
    public void Set(int key, Route route)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key);
        ArgumentNullException.ThrowIfNull(route.nextNode, nameof(route));
        if (key >= m_next.Length)
            Grow(key + 1);
        Store(key, route.nextNode, route.distance);
    }

    /// <summary>
    /// Merges a neighbour's table reached over a road of length <paramref name="length"/>: every destination it
    /// knows that this table does not, or knows only by a strictly longer way, now goes through
    /// <paramref name="via"/>. True when anything changed.
    /// </summary>
    public bool MergeFrom(RouteTable theirs, Crossroad via, float length)
    {
        ArgumentNullException.ThrowIfNull(theirs);
        ArgumentNullException.ThrowIfNull(via);
        if (theirs.m_maxKey >= m_next.Length)
            Grow(theirs.m_maxKey + 1);
        var changed = false;
        var keys = CollectionsMarshal.AsSpan(theirs.m_order);
        var far = theirs.m_distance;
        var mine = m_distance;
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            var candidate = far[key] + length;
            if (candidate < mine[key])
            {
                Store(key, via, candidate);
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>Makes room for ids below <paramref name="capacity"/> at once.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > m_next.Length)
            Grow(capacity);
        m_order.Capacity = Math.Max(m_order.Capacity, capacity);
    }

    private void Store(int key, Crossroad next, float distance)
    {
        if (m_next[key] is null)
        {
            m_order.Add(key);
            if (key > m_maxKey)
                m_maxKey = key;
        }
        m_next[key] = next;
        m_distance[key] = distance;
    }

    private void Grow(int needed)
    {
        var old = m_next.Length;
        var size = Math.Max(needed, old * 2);
        Array.Resize(ref m_next, size);
        Array.Resize(ref m_distance, size);
        Array.Fill(m_distance, float.PositiveInfinity, old, size - old);
    }

    public IEnumerator<KeyValuePair<int, Route>> GetEnumerator()
    {
        for (var i = 0; i < m_order.Count; i++)
            yield return new KeyValuePair<int, Route>(m_order[i], new Route(m_next[m_order[i]]!, m_distance[m_order[i]]));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
