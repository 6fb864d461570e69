using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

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

    /// <summary>Room in canvas units kept free inside the group's rectangle on each side; the children are placed within the rest.</summary>
    public RectOffset padding
    {
        get => m_padding;
        set { if (m_padding != value) { m_padding = value; SetDirty(); } }
    }

    /// <summary>
    /// Where the children sit in the free room when they do not fill it (upper-left by default): the column of the anchor
    /// aligns them along x, its row along y.
    /// </summary>
    public TextAnchor childAlignment
    {
        get => m_childAlignment;
        set { if (m_childAlignment != value) { m_childAlignment = value; SetDirty(); } }
    }

    /// <summary>The group's own rectangle, added to the object on first use when it has none.</summary>
    public RectTransform rectTransform => m_rect ??= RectTransformUtility.GetOrAdd(gameObject);

    /// <summary>The children laid out, refreshed at every layout and size query.</summary>
    protected List<RectTransform> rectChildren => m_rectChildren;

    /// <summary>The narrowest the group can be in canvas units: what its children need at least, padding included.</summary>
    public abstract float minWidth { get; }
    /// <summary>The width in canvas units the group asks for to show its children at their preferred widths, padding included.</summary>
    public abstract float preferredWidth { get; }
    /// <summary>How much of the spare width a group above gives this one, relative to its siblings; 0 for none.</summary>
    public abstract float flexibleWidth { get; }
    /// <summary>The lowest the group can be in canvas units: what its children need at least, padding included.</summary>
    public abstract float minHeight { get; }
    /// <summary>The height in canvas units the group asks for to show its children at their preferred heights, padding included.</summary>
    public abstract float preferredHeight { get; }
    /// <summary>How much of the spare height a group above gives this one, relative to its siblings; 0 for none.</summary>
    public abstract float flexibleHeight { get; }
    /// <summary>0: a <see cref="LayoutElement"/> on the same object (priority 1) overrides the sizes the group reports.</summary>
    public int layoutPriority => 0;

    /// <summary>Places and sizes the children along x; the layout pass calls it for every group before any heights.</summary>
    public abstract void SetLayoutHorizontal();
    /// <summary>Places and sizes the children along y, after every width of the branch is set.</summary>
    public abstract void SetLayoutVertical();

    /// <summary>
    /// Refills <see cref="rectChildren"/> from the direct children: active in the hierarchy, with a rect transform,
    /// and not ignored through a <see cref="LayoutElement"/>. Allocates nothing once the list has grown.
    /// </summary>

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

    /// <summary>
    /// Fraction of the free space placed before the children along an axis: 0, 0.5 or 1 from the left (x) or from the
    /// top (y), by <see cref="childAlignment"/>.
    /// </summary>
    /// <param name="axis">0 for x, 1 for y.</param>
    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)m_childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>
    /// Where the children start along an axis, in canvas units from the left or top edge, when they need
    /// <paramref name="requiredSpaceWithoutPadding"/>: after the padding, shifted by the alignment's share of the
    /// room left over (negative room shifts them back).
    /// </summary>
    /// <param name="axis">0 for x, 1 for y.</param>
    /// <param name="requiredSpaceWithoutPadding">The room the children take along the axis, in canvas units.</param>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? m_padding.horizontal : m_padding.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? m_padding.left : m_padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child along an axis from the group's top-left corner and sizes it: its anchors on that axis move to the
    /// left (x) or top (y) edge of the group.
    /// </summary>
    /// <param name="child">The child's rectangle.</param>
    /// <param name="axis">0 for x, 1 for y.</param>
    /// <param name="pos">Distance in canvas units from the group's left or top edge to the child's near edge.</param>
    /// <param name="size">The child's size along the axis, in canvas units.</param>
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

    /// <summary>Places a child along an axis from the group's top-left corner, keeping its size.</summary>
    /// <param name="child">The child's rectangle.</param>
    /// <param name="axis">0 for x, 1 for y.</param>
    /// <param name="pos">Distance in canvas units from the group's left or top edge to the child's near edge.</param>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var size = axis == 0 ? child.rect.width : child.rect.height;
        SetChildAlongAxis(child, axis, pos, size);
    }

    /// <summary>
    /// Requests a layout of the group (and the groups around it) in this frame's layout pass; does nothing once the group
    /// is destroyed. Setters call it; a subclass calls it when a setting of its own changes.
    /// </summary>
    public void SetDirty()
    {
        if (!m_destroyed)
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <summary>Notes the current children and requests a layout.</summary>
    protected override void OnEnable()
    {
        m_childSignature = ChildSignature();
        SetDirty();
    }

    /// <summary>Requests a layout, so the rectangles around the group take its absence into account.</summary>
    protected override void OnDisable() => SetDirty();

    /// <summary>
    /// Requests a layout when children appeared, went away, were switched on or off or were reordered since the last
    /// frame. Costs one pass over the direct children each frame; allocates nothing.
    /// </summary>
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
