using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what the object's layout components report: a layout group's content, a text's
/// estimated size. Used for panels that grow with their content (menu sections, lists).
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode m_horizontalFit;
    private FitMode m_verticalFit;

    /// <summary>How the rectangle's width is set: left alone (the default), or its minimum or preferred width.</summary>
    public FitMode horizontalFit
    {
        get => m_horizontalFit;
        set { if (m_horizontalFit != value) { m_horizontalFit = value; SetDirty(); } }
    }

    /// <summary>How the rectangle's height is set: left alone (the default), or its minimum or preferred height.</summary>
    public FitMode verticalFit
    {
        get => m_verticalFit;
        set { if (m_verticalFit != value) { m_verticalFit = value; SetDirty(); } }
    }

    /// <summary>Sets the rectangle's width to the size <see cref="horizontalFit"/> picks, keeping its anchors; called by the layout pass.</summary>
    public void SetLayoutHorizontal() => Fit(0, m_horizontalFit);

    /// <summary>Sets the rectangle's height to the size <see cref="verticalFit"/> picks, keeping its anchors; called by the layout pass.</summary>
    public void SetLayoutVertical() => Fit(1, m_verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = GetComponent<RectTransform>();
        if (rect is null)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>Requests a layout, so the rectangle is fitted in this frame's layout pass.</summary>
    protected override void OnEnable() => SetDirty();

    /// <summary>Requests a layout of the rectangles around it; the rectangle keeps the size it was last fitted to.</summary>
    protected override void OnDisable() => SetDirty();

    private void SetDirty()
    {
        if (m_destroyed)
            return;
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
