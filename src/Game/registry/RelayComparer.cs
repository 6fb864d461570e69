/*
 * Adapts a compare function that needs scratch stacks to IComparer, so one sort reuses them across
 * all its comparisons.
 */
namespace Game;

/// <summary>A comparer that owns two reusable stacks and passes them to its compare function.</summary>
public sealed class RelayComparer<T> : IComparer<T>
{
    private readonly Stack<int> m_buffer1 = new();
    private readonly Stack<int> m_buffer2 = new();
    private readonly bool m_reverse;
    private readonly Func<T?, T?, Stack<int>, Stack<int>, int> m_compareFunction;

    public RelayComparer(Func<T?, T?, Stack<int>, Stack<int>, int> compareFunction, bool reverse)
    {
        ArgumentNullException.ThrowIfNull(compareFunction);
        m_compareFunction = compareFunction;
        m_reverse = reverse;
    }

    public int Compare(T? x, T? y)
    {
        // The stacks arrive uncleared, so the function must empty them first, as FillHierarchy
        // does; concurrent calls would corrupt them.
        var result = m_compareFunction(x, y, m_buffer1, m_buffer2);
        // Reversing turns -1 into 1; 0 stays a tie.
        return m_reverse ? -result : result;
    }
}
