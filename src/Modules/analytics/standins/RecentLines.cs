using System.Collections;

namespace BModules.Analytics;

/// <summary>
/// The newest lines added, at most a fixed number, oldest first: past the limit each new line takes the place of
/// the oldest, so memory stays bounded however long the run.
/// </summary>
internal sealed class RecentLines : IReadOnlyList<string>
{
    private readonly List<string> m_items = new();
    private readonly int m_capacity;
    private int m_start;

    /// <param name="capacity">How many lines are kept; 1 or more.</param>
    public RecentLines(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        m_capacity = capacity;
    }

    public int Count => m_items.Count;

    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)m_items.Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            var at = m_start + index;
            return m_items[at < m_items.Count ? at : at - m_items.Count];
        }
    }

    public void Add(string line)
    {
        if (m_items.Count < m_capacity)
        {
            m_items.Add(line);
            return;
        }
        m_items[m_start] = line;
        m_start = m_start + 1 == m_capacity ? 0 : m_start + 1;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < m_items.Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
