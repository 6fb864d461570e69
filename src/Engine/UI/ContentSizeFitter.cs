namespace Emberwick.Engine;

/// <summary>
/// Sizes its own rectangle to what the object's layout components report: a layout group's content, a text's
/// estimated size. Used for panels that grow with their content (menu sections, lists).
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode m_horizontalFit;
    private FitMode m_verticalFit;

    public FitMode horizontalFit
    {
        get => m_horizontalFit;
        set { if (m_horizontalFit != value) { m_horizontalFit = value; SetDirty(); } }
    }

    public FitMode verticalFit
    {
        get => m_verticalFit;
        set { if (m_verticalFit != value) { m_verticalFit = value; SetDirty(); } }
    }

    public void SetLayoutHorizontal() => Fit(0, m_horizontalFit);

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

    protected override void OnEnable() => SetDirty();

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
