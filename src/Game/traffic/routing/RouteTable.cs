using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// A crossroad's routing table: destination id to <see cref="Route"/>, entries added or replaced but never removed,
/// walked in the order they were first added. Identifiers are small and dense (handed out from 1), so the table is
/// two arrays indexed by id, distances apart from next crossroads: a relaxation pass compares every entry of every
/// neighbour, and an unknown destination holding an infinite distance makes "unknown or longer" one comparison.
/// A table's next crossroads are its own crossroad's neighbours, a handful: each destination keeps the place of its
/// next crossroad among them (two bytes, where a reference would take eight, in a table a town keeps for every pair
/// of crossroads). Once sized, nothing allocates.
/// </summary>
public sealed class RouteTable : IReadOnlyDictionary<int, Route>
{
    private float[] m_distance = Array.Empty<float>();
    // the next crossroad of each destination as its place in m_hops plus one; 0 where no route is known
    private ushort[] m_next = Array.Empty<ushort>();
    private Crossroad[] m_hops = Array.Empty<Crossroad>();
    private int m_hopCount;
    private readonly List<int> m_order = new();
    private int m_maxKey = -1;

    public int Count => m_order.Count;

    /// <summary>The destination ids in the order they were first added.</summary>
    public IReadOnlyList<int> order => m_order;

    public Route this[int key] => TryGetValue(key, out var route) ? route : throw new KeyNotFoundException($"No route to crossroad {key}.");

    public IEnumerable<int> Keys => m_order;

    public IEnumerable<Route> Values => m_order.Select(k => new Route(Next(k), m_distance[k]));

    public bool ContainsKey(int key) => (uint)key < (uint)m_next.Length && m_next[key] != 0;

    public bool TryGetValue(int key, [MaybeNullWhen(false)] out Route value)
    {
        if ((uint)key < (uint)m_next.Length && m_next[key] is var hop and not 0)
        {
            value = new Route(m_hops[hop - 1], m_distance[key]);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The route at position <paramref name="index"/> of the order, with its destination.</summary>
    public Route At(int index, out int key)
    {
        key = m_order[index];
        return new Route(Next(key), m_distance[key]);
    }

    /// <summary>Adds or replaces the route to <paramref name="key"/>; a new key goes to the end of the order.</summary>
    public void Set(int key, Route route)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key);
        ArgumentNullException.ThrowIfNull(route.nextNode, nameof(route));
        if (key >= m_next.Length)
            Grow(key + 1);
        Store(key, HopOf(route.nextNode), route.distance);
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
        var hop = 0;
        var keys = CollectionsMarshal.AsSpan(theirs.m_order);
        var far = theirs.m_distance;
        var mine = m_distance;
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            var candidate = far[key] + length;
            if (candidate < mine[key])
            {
                if (hop == 0)
                    hop = HopOf(via);
                Store(key, hop, candidate);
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

    private Crossroad Next(int key) => m_hops[m_next[key] - 1];

    /// <summary>The place, plus one, of <paramref name="next"/> among this table's next crossroads; added when new.</summary>
    private ushort HopOf(Crossroad next)
    {
        for (var i = 0; i < m_hopCount; i++)
            if (ReferenceEquals(m_hops[i], next))
                return (ushort)(i + 1);
        if (m_hopCount == ushort.MaxValue)
            throw new InvalidOperationException($"A routing table holds at most {ushort.MaxValue} next crossroads.");
        if (m_hopCount == m_hops.Length)
            Array.Resize(ref m_hops, Math.Max(4, m_hopCount * 2));
        m_hops[m_hopCount++] = next;
        return (ushort)m_hopCount;
    }

    private void Store(int key, int hop, float distance)
    {
        if (m_next[key] == 0)
        {
            m_order.Add(key);
            if (key > m_maxKey)
                m_maxKey = key;
        }
        m_next[key] = (ushort)hop;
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
            yield return new KeyValuePair<int, Route>(m_order[i], new Route(Next(m_order[i]), m_distance[m_order[i]]));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
