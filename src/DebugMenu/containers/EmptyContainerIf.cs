using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>A container whose content shows only while <see cref="condition"/> holds; hidden, it takes no room in the layout.</summary>
public sealed class EmptyContainerIf : EmptyContainer
{
    private bool m_isActive = true;

    /// <summary>The layout element told to leave the block out while hidden; null: the block keeps its room.</summary>
    public LayoutElement? layoutElement { get; set; }

    /// <summary>Whether the content shows; read every frame while the block is active. Null: the content keeps its state.</summary>
    public Func<bool>? condition { get; set; }

    /// <summary>Whether the content is shown now.</summary>
    public bool isShown => m_isActive;

    /// <summary>Takes the content's starting state, then applies the condition once.</summary>
    protected override void Start()
    {
        m_isActive = content is not null && content.gameObject.activeSelf;
        if (layoutElement is not null)
            layoutElement.ignoreLayout = !m_isActive;
        Refresh();
    }

    /// <summary>Applies the condition (<see cref="Refresh"/>).</summary>
    protected override void Update() => Refresh();

    /// <summary>Shows or hides the content when the condition's value changed.</summary>
    public void Refresh()
    {
        if (condition is null)
            return;
        var value = condition();
        if (value == m_isActive)
            return;
        m_isActive = value;
        content?.gameObject.SetActive(value);
        if (layoutElement is not null)
            layoutElement.ignoreLayout = !value;
    }
}
