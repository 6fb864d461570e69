using Emberwick.Engine;

namespace DebugMenu;

/// <summary>A container whose content shows only while <see cref="condition"/> holds; hidden, it takes no room in the layout.</summary>
public sealed class EmptyContainerIf : EmptyContainer
{
    private bool m_isActive = true;

    public LayoutElement? layoutElement { get; set; }

    public Func<bool>? condition { get; set; }

    public bool isShown => m_isActive;

    protected override void Start()
    {
        m_isActive = content is not null && content.gameObject.activeSelf;
        if (layoutElement is not null)
            layoutElement.ignoreLayout = !m_isActive;
        Refresh();
    }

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
