using Emberwick.Engine.Core;

namespace DebugMenu;

/// <summary>
/// One sub-section per item and a dropdown that picks the visible one (or every sub-section at once). The list
/// of items is watched every frame: sub-sections of items that left are removed, new items get one, and the
/// sub-sections follow the items' order.
/// </summary>
public sealed class DefaultShowForEach<T> : IShowForEach<T> where T : notnull
{
    private Action<T>? m_onChanged;
    private readonly CustomCallbacksComponent m_visual;
    private readonly Action<IContainer, T> m_sectionConstructor;
    private bool m_showEverything;
    private readonly bool m_withBackground;
    private readonly DefaultContainer m_itemsContainer;
    private IDropdown<T>? m_dropdown;
    private readonly Dictionary<T, EmptyContainerIf> m_itemContainers = new();
    private T? m_selectedItem;
    private IReadOnlyList<T> m_items;
    private readonly List<T> m_cachedItems = new();
    private bool m_built;

    /// <summary>Builds, in <paramref name="parentContainer"/>, the dropdown and one sub-section per item of <paramref name="items"/> made by <paramref name="sectionConstructor"/>, each on a panel of its own when <paramref name="withBackground"/>.</summary>
    public DefaultShowForEach(DefaultContainer parentContainer, IReadOnlyList<T> items, Action<IContainer, T> sectionConstructor, bool withBackground)
    {
        ArgumentNullException.ThrowIfNull(parentContainer);
        m_items = items ?? throw new ArgumentNullException(nameof(items));
        m_sectionConstructor = sectionConstructor ?? throw new ArgumentNullException(nameof(sectionConstructor));
        m_withBackground = withBackground;
        m_visual = parentContainer.CustomCallbacks();
        m_visual.OnUpdate += OnFrame;
        parentContainer.ShowIf(() => !m_showEverything, c =>
            m_dropdown = c.Dropdown(() => m_selectedItem!, m_items).OnValueChanged(v =>
            {
                m_selectedItem = v;
                m_onChanged?.Invoke(v);
            }));
        m_itemsContainer = parentContainer.EmptyContainerVertical();
        Rebuild();
    }

    /// <summary>The item whose sub-section shows (when not showing everything).</summary>
    public T? selectedItem => m_selectedItem;

    /// <summary>The sub-section of each item.</summary>
    public IReadOnlyDictionary<T, EmptyContainerIf> itemContainers => m_itemContainers;

    /// <inheritdoc/>
    public IShowForEach<T> ProvideNewOptions(IReadOnlyList<T> options)
    {
        m_items = options ?? throw new ArgumentNullException(nameof(options));
        m_dropdown?.ProvideNewOptions(m_items);
        if (m_built)
            Rebuild();
        return this;
    }

    /// <inheritdoc/>
    public IShowForEach<T> CustomNaming(Func<T, string> function)
    {
        m_dropdown?.CustomNaming(function);
        return this;
    }

    /// <inheritdoc/>
    public IShowForEach<T> OnValueChanged(Action<T> action)
    {
        m_onChanged = action;
        return this;
    }

    /// <inheritdoc/>
    public IShowForEach<T> ShowEverything(bool everything)
    {
        m_showEverything = everything;
        return this;
    }

    private void OnFrame()
    {
        if (!SameItems())
            Rebuild();
    }

    private void Rebuild()
    {
        m_built = true;
        foreach (var old in m_cachedItems)
        {
            if (Contains(m_items, old) || !m_itemContainers.TryGetValue(old, out var block))
                continue;
            EngineObject.Destroy(block.gameObject);
            m_itemContainers.Remove(old);
        }
        m_cachedItems.Clear();
        m_cachedItems.AddRange(m_items);
        foreach (var item in m_items)
        {
            if (m_itemContainers.ContainsKey(item))
                continue;
            var captured = item;
            m_itemContainers[item] = m_itemsContainer.ShowIfEx(
                () => m_showEverything || EqualityComparer<T>.Default.Equals(captured, m_selectedItem!),
                c =>
                {
                    if (m_withBackground)
                        c.WithBackground(inner => m_sectionConstructor(inner, captured));
                    else
                        m_sectionConstructor(c, captured);
                });
        }
        for (var i = 0; i < m_items.Count; i++)
            m_itemContainers[m_items[i]].transform.SetSiblingIndex(i);
    }

    private bool SameItems()
    {
        if (m_cachedItems.Count != m_items.Count)
            return false;
        for (var i = 0; i < m_items.Count; i++)
            if (!EqualityComparer<T>.Default.Equals(m_cachedItems[i], m_items[i]))
                return false;
        return true;
    }

    private static bool Contains(IReadOnlyList<T> items, T item)
    {
        for (var i = 0; i < items.Count; i++)
            if (EqualityComparer<T>.Default.Equals(items[i], item))
                return true;
        return false;
    }
}
