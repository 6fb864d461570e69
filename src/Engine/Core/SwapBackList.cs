namespace Emberwick.Engine.Core;

/// <summary>An item that remembers its place in one <see cref="SwapBackList{T}"/>, -1 when in none.</summary>
internal interface ISwapBackItem
{
    int swapBackSlot { get; set; }
}

/// <summary>
/// An unordered list with O(1) add and remove: an item knows its slot, and removal moves the last item into
/// the hole. Walk it backwards when items may leave during the walk.
/// </summary>
internal sealed class SwapBackList<T> where T : class, ISwapBackItem
{
    private readonly List<T> m_items = new();

    public int count => m_items.Count;

    public T this[int index] => m_items[index];

    public IReadOnlyList<T> items => m_items;

    public void Add(T item)
    {
        if (item.swapBackSlot >= 0)
            return;
        item.swapBackSlot = m_items.Count;
        m_items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.swapBackSlot;
        if (slot < 0 || slot >= m_items.Count || m_items[slot] != item)
            return;
        var last = m_items.Count - 1;
        if (slot != last)
        {
            var moved = m_items[last];
            m_items[slot] = moved;
            moved.swapBackSlot = slot;
        }
        m_items.RemoveAt(last);
        item.swapBackSlot = -1;
    }
}
