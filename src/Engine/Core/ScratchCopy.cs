namespace Emberwick.Engine.Core;

/// <summary>
/// A copy of a list pushed on a scratch stack of this thread, for walks whose callbacks may change the list they
/// came from (add or remove components and children, switch objects below, whose copies go on top of this one).
/// Disposing it pops the copy, so once the stack has grown a walk allocates nothing.
/// </summary>
internal readonly struct ScratchCopy<T> : IDisposable
{
    [ThreadStatic] private static List<T>? t_stack;

    private readonly List<T> m_stack;
    private readonly int m_start;

    private ScratchCopy(List<T> stack, int start, int count)
    {
        m_stack = stack;
        m_start = start;
        this.count = count;
    }

    public int count { get; }

    public T this[int index] => m_stack[m_start + index];

    public static ScratchCopy<T> Of(List<T> items)
    {
        var stack = t_stack ??= new List<T>();
        var start = stack.Count;
        stack.AddRange(items);
        return new ScratchCopy<T>(stack, start, items.Count);
    }

    public static ScratchCopy<T> Of(ReadOnlySpan<T> items)
    {
        var stack = t_stack ??= new List<T>();
        var start = stack.Count;
        stack.AddRange(items);
        return new ScratchCopy<T>(stack, start, items.Length);
    }

    public void Dispose() => m_stack.RemoveRange(m_start, count);
}
