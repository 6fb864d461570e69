using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// Sizes an object asks of the layout group that holds it, overriding what its other components report.
/// A negative value leaves that size to the others. <see cref="ignoreLayout"/> takes it out of the group.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool m_ignoreLayout;
    private float m_minWidth = -1f, m_minHeight = -1f;
    private float m_preferredWidth = -1f, m_preferredHeight = -1f;
    private float m_flexibleWidth = -1f, m_flexibleHeight = -1f;

    /// <summary>
    /// When set, the layout group above leaves this rectangle where it is and does not count it; its own anchors and size
    /// then place it.
    /// </summary>
    public bool ignoreLayout
    {
        get => m_ignoreLayout;
        set { if (m_ignoreLayout != value) { m_ignoreLayout = value; SetDirty(); } }
    }

    /// <summary>The narrowest, in canvas units, a group may make this rectangle; negative (the default) leaves it to the other components.</summary>
    public float minWidth { get => m_minWidth; set { m_minWidth = value; SetDirty(); } }
    /// <summary>The lowest, in canvas units, a group may make this rectangle; negative (the default) leaves it to the other components.</summary>
    public float minHeight { get => m_minHeight; set { m_minHeight = value; SetDirty(); } }
    /// <summary>The width in canvas units this rectangle asks for when there is room; negative (the default) leaves it to the other components.</summary>
    public float preferredWidth { get => m_preferredWidth; set { m_preferredWidth = value; SetDirty(); } }
    /// <summary>The height in canvas units this rectangle asks for when there is room; negative (the default) leaves it to the other components.</summary>
    public float preferredHeight { get => m_preferredHeight; set { m_preferredHeight = value; SetDirty(); } }
    /// <summary>
    /// This rectangle's share of the spare width, relative to its siblings' (0 takes none); negative (the default) leaves
    /// it to the other components.
    /// </summary>
    public float flexibleWidth { get => m_flexibleWidth; set { m_flexibleWidth = value; SetDirty(); } }
    /// <summary>
    /// This rectangle's share of the spare height, relative to its siblings' (0 takes none); negative (the default)
    /// leaves it to the other components.
    /// </summary>
    public float flexibleHeight { get => m_flexibleHeight; set { m_flexibleHeight = value; SetDirty(); } }
    /// <summary>
    /// 1 by default, above the 0 of layout groups and texts, so the sizes set here win over theirs; a size left negative
    /// falls back to them.
    /// </summary>
    public int layoutPriority { get; set; } = 1;

    /// <summary>Requests a layout, so the group above takes these sizes into account.</summary>
    protected override void OnEnable() => SetDirty();

    /// <summary>Requests a layout, so the group above goes back to the other components' sizes.</summary>
    protected override void OnDisable() => SetDirty();

    private void SetDirty()
    {
        if (m_destroyed)
            return;
        var rt = GetComponent<RectTransform>();
        if (rt is not null)
            LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
