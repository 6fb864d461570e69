using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// Lays children out in a row or a column: along the main axis one after another with <see cref="spacing"/>
/// between them, sizes between their minimum and preferred sizes as the room allows and any surplus shared by
/// their flexible sizes; along the cross axis each child fills the padded room (or keeps its size) and is
/// aligned by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float m_spacing;
    private bool m_childControlWidth = true;
    private bool m_childControlHeight = true;
    private bool m_childForceExpandWidth = true;
    private bool m_childForceExpandHeight = true;
    private readonly float[] m_totalMin = new float[2];
    private readonly float[] m_totalPreferred = new float[2];
    private readonly float[] m_totalFlexible = new float[2];
    private readonly int[] m_totalsStamp = { -1, -1 };

    /// <summary>Gap in canvas units between neighbouring children along the main axis (0 by default; negative overlaps them).</summary>
    public float spacing
    {
        get => m_spacing;
        set { if (m_spacing != value) { m_spacing = value; SetDirty(); } }
    }

    /// <summary>
    /// Whether the group sets its children's widths from their layout sizes (the default); else it only places them and
    /// counts the width they have.
    /// </summary>
    public bool childControlWidth
    {
        get => m_childControlWidth;
        set { if (m_childControlWidth != value) { m_childControlWidth = value; SetDirty(); } }
    }

    /// <summary>
    /// Whether the group sets its children's heights from their layout sizes (the default); else it only places them
    /// and counts the height they have.
    /// </summary>
    public bool childControlHeight
    {
        get => m_childControlHeight;
        set { if (m_childControlHeight != value) { m_childControlHeight = value; SetDirty(); } }
    }

    /// <summary>Whether children count as flexible (at least 1) along x, sharing the spare width (on by default).</summary>
    public bool childForceExpandWidth
    {
        get => m_childForceExpandWidth;
        set { if (m_childForceExpandWidth != value) { m_childForceExpandWidth = value; SetDirty(); } }
    }

    /// <summary>Whether children count as flexible (at least 1) along y, sharing the spare height (on by default).</summary>
    public bool childForceExpandHeight
    {
        get => m_childForceExpandHeight;
        set { if (m_childForceExpandHeight != value) { m_childForceExpandHeight = value; SetDirty(); } }
    }

    /// <summary>True for a column (main axis y), false for a row.</summary>
    protected abstract bool isVertical { get; }

    /// <summary>
    /// The children's minimum widths (or their widths, when the group does not control them) added up with the spacing
    /// in a row, the largest in a column; padding included. Asks every child, except within a running layout walk,
    /// which answers from its first result.
    /// </summary>
    public override float minWidth => Totals(0).min;
    /// <summary>As <see cref="minWidth"/> from the children's preferred widths; never below the minimum.</summary>
    public override float preferredWidth => Totals(0).preferred;
    /// <summary>The children's flexible widths added up in a row, the largest in a column.</summary>
    public override float flexibleWidth => Totals(0).flexible;
    /// <summary>
    /// The children's minimum heights (or their heights, when the group does not control them) added up with the
    /// spacing in a column, the largest in a row; padding included.
    /// </summary>
    public override float minHeight => Totals(1).min;
    /// <summary>As <see cref="minHeight"/> from the children's preferred heights; never below the minimum.</summary>
    public override float preferredHeight => Totals(1).preferred;
    /// <summary>The children's flexible heights added up in a column, the largest in a row.</summary>
    public override float flexibleHeight => Totals(1).flexible;

    /// <summary>
    /// Places the children along x: in a row one after another, each between its minimum and preferred width as the
    /// room allows, plus its share of any spare width; in a column each fills the padded width or keeps its own.
    /// </summary>
    public override void SetLayoutHorizontal()
    {
        CollectChildren();
        SetChildrenAlongAxis(0);
    }

    /// <summary>
    /// Places the children along y, from the top: in a column one after another as <see cref="SetLayoutHorizontal"/>
    /// does along x; in a row each fills the padded height or keeps its own.
    /// </summary>
    public override void SetLayoutVertical()
    {
        CollectChildren();
        SetChildrenAlongAxis(1);
    }

    /// <summary>
    /// A child whose size is not controlled reports its current rectangle as both minimum and
    /// preferred, so it is not squeezed. Force expand still gives it a flexible size of 1, which
    /// enlarges its cell, not the child.
    /// </summary>
    private void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.rect.width : child.rect.height;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
    }

    private (float min, float preferred, float flexible) Totals(int axis)
    {
        // within one layout walk the totals cannot change: nested groups would otherwise ask their whole branch
        // again for every size of every level, which grows exponentially with the depth of the nesting
        var layout = EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetSystem<UiSystem>()?.layout : null;
        // The stamp moves on when a walk starts and again when it ends, so totals from an earlier
        // or nested walk are not taken for this one's.
        var cached = layout is { isWalking: true } && m_totalsStamp[axis] == layout.walkStamp;
        if (!cached)
        {
            CollectChildren();
            CalcAlongAxis(axis);
            // Outside a walk sizes may change between two queries, so -1, which matches no walk,
            // makes the next query compute afresh.
            m_totalsStamp[axis] = layout is { isWalking: true } ? layout.walkStamp : -1;
        }
        return (m_totalMin[axis], m_totalPreferred[axis], m_totalFlexible[axis]);
    }

    private void CalcAlongAxis(int axis)
    {
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        var controlSize = axis == 0 ? m_childControlWidth : m_childControlHeight;
        var forceExpand = axis == 0 ? m_childForceExpandWidth : m_childForceExpandHeight;
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0f;
        // True when this axis crosses the direction children are stacked in: a row gives false for
        // x and true for y, a column the reverse.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Crosswise the largest child decides. Padding is added per child because the
                // running value already includes it: padding 8 with children of 10 and 30 gives
                // 38, and an empty group reports just its padding.
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + m_spacing;
                totalPreferred += preferred + m_spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds a gap after each child, so the last one comes off: padding 8, children
            // 10 and 20 and spacing 5 give 48 - 5 = 43.
            totalMin -= m_spacing;
            totalPreferred -= m_spacing;
        }
        m_totalMin[axis] = totalMin;
        m_totalPreferred[axis] = MathF.Max(totalMin, totalPreferred);
        m_totalFlexible[axis] = totalFlexible;
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var r = rectTransform.rect;
        var size = axis == 0 ? r.width : r.height;
        var controlSize = axis == 0 ? m_childControlWidth : m_childControlHeight;
        var forceExpand = axis == 0 ? m_childForceExpandWidth : m_childForceExpandHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;

        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // The child takes the padded room, but no more than its preferred size unless it
                // is flexible. With room 80 in a group of 100, minimum 20 and preferred 50, it
                // gets 50, or 80 when flexible.
                var required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == 0 ? child.rect.width : child.rect.height;
                    var offsetInCell = (required - own) * alignmentOnAxis;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        CalcAlongAxis(axis);
        var pos = axis == 0 ? padding.left : padding.top;
        var itemFlexibleMultiplier = 0f;
        // Room beyond the preferred total is split by flexible size: 60 spare with flexible sizes
        // 1 and 2 makes the multiplier 20, so they gain 20 and 40.
        var surplus = size - m_totalPreferred[axis];
        if (surplus > 0f)
        {
            // With no flexible child, alignment shifts the children as one block. GetStartOffset
            // adds the padding itself, so it is taken off here to avoid counting it twice.
            if (m_totalFlexible[axis] == 0f)
                pos = GetStartOffset(axis, m_totalPreferred[axis] - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                itemFlexibleMultiplier = surplus / m_totalFlexible[axis];
        }
        var minMaxLerp = 0f;
        // Equal totals would divide by zero, and need no blending. Otherwise a size of 100 between
        // totals 60 and 140 gives 0.5, so each child sits halfway between its two sizes; below the
        // minimum total children keep their minimum and run past the edge.
        if (m_totalMin[axis] != m_totalPreferred[axis])
            minMaxLerp = Mathf.Clamp01((size - m_totalMin[axis]) / (m_totalPreferred[axis] - m_totalMin[axis]));

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var own = axis == 0 ? child.rect.width : child.rect.height;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignmentOnAxis);
            }
            // Advances by the cell, not by the child's own size, so an uncontrolled child smaller
            // than its cell leaves the rest of it empty.
            pos += childSize + m_spacing;
        }
    }
}
