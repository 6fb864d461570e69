using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Game;

/// <summary>
/// A crossroad's routing table: destination id to <see cref="Route"/>, entries added or replaced but never removed,
/// walked in the order they were first added. Identifiers are small and dense (handed out from 1), so the routes
/// live in an array indexed by id: a relaxation pass touches every entry of every neighbour, and array lookups
/// keep that pass cheap and free of allocation once the array has grown.
/// </summary>
public sealed class RouteTable : IReadOnlyDictionary<int, Route>
{
    private Route[] m_routes = Array.Empty<Route>();
    private bool[] m_known = Array.Empty<bool>();
    private readonly List<int> m_order = new();

    public int Count => m_order.Count;

    /// <summary>The destination ids in the order they were first added.</summary>
    public IReadOnlyList<int> order => m_order;

    public Route this[int key] => TryGetValue(key, out var route) ? route : throw new KeyNotFoundException($"No route to crossroad {key}.");

    public IEnumerable<int> Keys => m_order;

    public IEnumerable<Route> Values => m_order.Select(k => m_routes[k]);

    public bool ContainsKey(int key) => (uint)key < (uint)m_known.Length && m_known[key];

    public bool TryGetValue(int key, [MaybeNullWhen(false)] out Route value)
    {
        if ((uint)key < (uint)m_known.Length && m_known[key])
        {
            value = m_routes[key];
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The route at position <paramref name="index"/> of the order, with its destination.</summary>
    public Route At(int index, out int key)
    {
        key = m_order[index];
        return m_routes[key];
    }

    /// <summary>Adds or replaces the route to <paramref name="key"/>; a new key goes to the end of the order.</summary>
    public void Set(int key, Route route)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key);
        if (key >= m_known.Length)
            Grow(key + 1);
        if (!m_known[key])
        {
            m_known[key] = true;
            m_order.Add(key);
        }
        m_routes[key] = route;
    }

    /// <summary>Makes room for ids below <paramref name="capacity"/> at once.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > m_known.Length)
            Grow(capacity);
        m_order.Capacity = Math.Max(m_order.Capacity, capacity);
    }

    private void Grow(int needed)
    {
        var size = Math.Max(needed, m_known.Length * 2);
        Array.Resize(ref m_routes, size);
        Array.Resize(ref m_known, size);
    }

    public IEnumerator<KeyValuePair<int, Route>> GetEnumerator()
    {
        for (var i = 0; i < m_order.Count; i++)
            yield return new KeyValuePair<int, Route>(m_order[i], m_routes[m_order[i]]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
