namespace Emberwick.Engine;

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

    public bool ignoreLayout
    {
        get => m_ignoreLayout;
        set { if (m_ignoreLayout != value) { m_ignoreLayout = value; SetDirty(); } }
    }

    public float minWidth { get => m_minWidth; set { m_minWidth = value; SetDirty(); } }
    public float minHeight { get => m_minHeight; set { m_minHeight = value; SetDirty(); } }
    public float preferredWidth { get => m_preferredWidth; set { m_preferredWidth = value; SetDirty(); } }
    public float preferredHeight { get => m_preferredHeight; set { m_preferredHeight = value; SetDirty(); } }
    public float flexibleWidth { get => m_flexibleWidth; set { m_flexibleWidth = value; SetDirty(); } }
    public float flexibleHeight { get => m_flexibleHeight; set { m_flexibleHeight = value; SetDirty(); } }
    public int layoutPriority { get; set; } = 1;

    protected override void OnEnable() => SetDirty();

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
