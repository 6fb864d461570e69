namespace Emberwick.Engine;

/// <summary>
/// The base of components that place their children's rectangles: padding, child alignment, the list of
/// children it lays out (active, with a rect transform, not ignoring layout), and the sizes it reports to a
/// layout group above it. Changes to its settings or to its set of children request a layout.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private RectOffset m_padding;
    private TextAnchor m_childAlignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> m_rectChildren = new();
    private int m_childSignature;
    private RectTransform? m_rect;

    public RectOffset padding
    {
        get => m_padding;
        set { if (m_padding != value) { m_padding = value; SetDirty(); } }
    }

    public TextAnchor childAlignment
    {
        get => m_childAlignment;
        set { if (m_childAlignment != value) { m_childAlignment = value; SetDirty(); } }
    }

    public RectTransform rectTransform => m_rect ??= RectTransformUtility.GetOrAdd(gameObject);

    /// <summary>The children laid out, refreshed at every layout and size query.</summary>
    protected List<RectTransform> rectChildren => m_rectChildren;

    public abstract float minWidth { get; }
    public abstract float preferredWidth { get; }
    public abstract float flexibleWidth { get; }
    public abstract float minHeight { get; }
    public abstract float preferredHeight { get; }
    public abstract float flexibleHeight { get; }
    public int layoutPriority => 0;

    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected void CollectChildren()
    {
        m_rectChildren.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (!go.activeInHierarchy)
                continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null || LayoutUtility.IsIgnored(rt))
                continue;
            m_rectChildren.Add(rt);
        }
    }

    /// <summary>Fraction of the free space placed before the children along an axis (0 = x, 1 = y, from the top).</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)m_childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where the children start along an axis when they need <paramref name="requiredSpaceWithoutPadding"/>.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? m_padding.horizontal : m_padding.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? m_padding.left : m_padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis from the top-left corner, and sizes it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var aMin = child.anchorMin;
        var aMax = child.anchorMax;
        var p = child.anchoredPosition;
        var d = child.sizeDelta;
        if (axis == 0)
        {
            aMin.X = 0f; aMax.X = 0f;
            d.X = size;
            p.X = pos + size * child.pivot.X;
        }
        else
        {
            aMin.Y = 1f; aMax.Y = 1f;
            d.Y = size;
            p.Y = -pos - size * (1f - child.pivot.Y);
        }
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.sizeDelta = d;
        child.anchoredPosition = p;
    }

    /// <summary>Places a child along an axis from the top-left corner, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var size = axis == 0 ? child.rect.width : child.rect.height;
        SetChildAlongAxis(child, axis, pos, size);
    }

    public void SetDirty()
    {
        if (!m_destroyed)
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnEnable()
    {
        m_childSignature = ChildSignature();
        SetDirty();
    }

    protected override void OnDisable() => SetDirty();

    // children appearing, going away or being reordered re-lay the group
    protected override void LateUpdate()
    {
        var signature = ChildSignature();
        if (signature == m_childSignature)
            return;
        m_childSignature = signature;
        SetDirty();
    }

    private int ChildSignature()
    {
        var t = transform;
        var h = t.childCount;
        for (var i = 0; i < t.childCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            h = h * 31 + (go.activeSelf ? go.instanceId : -go.instanceId);
        }
        return h;
    }
}
