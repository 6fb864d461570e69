using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// The user-interface placement of a scene object, beside its <see cref="Transform"/>: a rectangle anchored
/// to the parent's rectangle. The anchors (fractions of the parent's rectangle) and the offsets give the
/// rectangle; the pivot is the point of the rectangle that sits at the transform's local position. The
/// transform's local x/y follow from these values; rotation and scale stay the transform's own. A root
/// canvas drives its rectangle from the screen.
/// </summary>
public sealed class RectTransform : Component
{
    private Vec2 m_anchorMin = new(0.5f, 0.5f);
    private Vec2 m_anchorMax = new(0.5f, 0.5f);
    private Vec2 m_pivot = new(0.5f, 0.5f);
    private Vec2 m_anchoredPosition;
    private Vec2 m_sizeDelta = new(100f, 100f);
    private Transform? m_parentCacheKey;
    private RectTransform? m_parentCache;
    private bool m_parentCacheValid;
    internal Canvas? m_drivingCanvas;
    internal bool m_layoutQueued;

    /// <summary>Bumped whenever an anchor, the pivot, the position or the size changes.</summary>
    public int version { get; private set; }

    /// <summary>
    /// The lower-left anchor as fractions of the parent's rectangle: (0, 0) its lower-left corner, (1, 1) its upper-right
    /// (centre by default). Anchors apart stretch the rectangle with its parent.
    /// </summary>
    public Vec2 anchorMin
    {
        get => m_anchorMin;
        set { if (m_anchorMin != value) { m_anchorMin = value; Changed(); } }
    }

    /// <summary>The upper-right anchor as fractions of the parent's rectangle (centre by default); equal to <see cref="anchorMin"/> for a rectangle of fixed size.</summary>
    public Vec2 anchorMax
    {
        get => m_anchorMax;
        set { if (m_anchorMax != value) { m_anchorMax = value; Changed(); } }
    }

    /// <summary>
    /// The point of the rectangle that sits at its position, as fractions of its own size: (0, 0) lower-left, (1, 1)
    /// upper-right, (0.5, 0.5) the centre (the default). Rotation and scale turn about it.
    /// </summary>
    public Vec2 pivot
    {
        get => m_pivot;
        set { if (m_pivot != value) { m_pivot = value; Changed(); } }
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in canvas units (y up).</summary>
    public Vec2 anchoredPosition
    {
        get => m_anchoredPosition;
        set { if (m_anchoredPosition != value) { m_anchoredPosition = value; Changed(); } }
    }

    /// <summary>Size minus the size the anchors span, in canvas units (for anchors together: the size itself; 100 by 100 by default).</summary>
    public Vec2 sizeDelta
    {
        get => m_sizeDelta;
        set { if (m_sizeDelta != value) { m_sizeDelta = value; Changed(); } }
    }

    /// <summary>Offset in canvas units of the rectangle's lower-left corner from the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vec2 offsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var offset = value - offsetMin;
            m_sizeDelta -= offset;
            m_anchoredPosition += offset * (Vec2.One - m_pivot);
            Changed();
        }
    }

    /// <summary>Offset in canvas units of the rectangle's upper-right corner from the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vec2 offsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vec2.One - m_pivot);
        set
        {
            var offset = value - offsetMax;
            m_sizeDelta += offset;
            m_anchoredPosition += offset * m_pivot;
            Changed();
        }
    }

    /// <summary>
    /// The rectangle in its local space, relative to the pivot, in canvas units (screen pixels divided by the root
    /// canvas's scale factor). Computed from the parents' sizes on each read.
    /// </summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rect transform, or none at the root of a user-interface tree.</summary>
    public RectTransform? parentRect
    {
        get
        {
            var p = transform.parent;
            // a parent without a rect transform may get one later (a canvas added after its children): look again
            if (!m_parentCacheValid || p != m_parentCacheKey || (m_parentCache is not null && m_parentCache.m_destroyed)
                || (m_parentCache is null && p is not null))
            {
                m_parentCacheKey = p;
                m_parentCache = p?.gameObject.GetComponent<RectTransform>();
                m_parentCacheValid = true;
            }
            return m_parentCache;
        }
    }

    /// <summary>Sets anchors to the parent's corners and offsets to zero: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        m_anchorMin = Vec2.Zero;
        m_anchorMax = Vec2.One;
        m_anchoredPosition = Vec2.Zero;
        m_sizeDelta = Vec2.Zero;
        Changed();
    }

    /// <summary>Sets the size along one axis regardless of the anchors, by changing <see cref="sizeDelta"/>.</summary>
    /// <param name="axis">0 for the width, 1 for the height.</param>
    /// <param name="size">The size wanted, in canvas units.</param>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        var d = m_sizeDelta;
        if (axis == 0)
            d.X = size - parentSize.X * (m_anchorMax.X - m_anchorMin.X);
        else
            d.Y = size - parentSize.Y * (m_anchorMax.Y - m_anchorMin.Y);
        sizeDelta = d;
    }

    /// <summary>
    /// The four corners of the rectangle in screen pixels (origin bottom-left): bottom-left, top-left,
    /// top-right, bottom-right. Brings the rect transforms from the root down in line first, so the answer holds even
    /// before the frame's layout pass.
    /// </summary>
    /// <param name="corners">Receives the corners; the first four are written.</param>
    /// <exception cref="ArgumentException"><paramref name="corners"/> has fewer than four places.</exception>
    public void GetWorldCorners(Span<Vec3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        SyncChain();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vec3.Transform(new Vec3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vec3.Transform(new Vec3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vec3.Transform(new Vec3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vec3.Transform(new Vec3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>The four corners in screen pixels, into an array; see <see cref="GetWorldCorners(Span{Vec3})"/>.</summary>
    /// <param name="corners">Receives the corners; the first four are written.</param>
    /// <exception cref="ArgumentException"><paramref name="corners"/> is null or has fewer than four places.</exception>
    public void GetWorldCorners(Vec3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The axis-aligned screen rectangle in pixels (origin bottom-left) that holds the four world corners.</summary>
    public Rect GetScreenRect()
    {
        Span<Vec3> c = stackalloc Vec3[4];
        GetWorldCorners(c);
        float minX = c[0].X, maxX = c[0].X, minY = c[0].Y, maxY = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            minX = MathF.Min(minX, c[i].X); maxX = MathF.Max(maxX, c[i].X);
            minY = MathF.Min(minY, c[i].Y); maxY = MathF.Max(maxY, c[i].Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// Converts a screen point into this rectangle's local space (canvas units from the pivot); false when the plane is
    /// edge-on.
    /// </summary>
    /// <param name="screenPoint">The point in screen pixels, origin bottom-left.</param>
    /// <param name="localPoint">The point in the rectangle's local space; default when the conversion fails.</param>
    public bool ScreenPointToLocalPoint(Vec2 screenPoint, out Vec2 localPoint)
    {
        SyncChain();
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv))
        {
            localPoint = default;
            return false;
        }
        var p = Vec3.Transform(new Vec3(screenPoint, 0f), inv);
        localPoint = new Vec2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a screen point falls inside the rectangle, its edges included.</summary>
    /// <param name="screenPoint">The point in screen pixels, origin bottom-left.</param>
    public bool ContainsScreenPoint(Vec2 screenPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out var local))
            return false;
        var r = rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>Asks the layout pass to lay out this rectangle (and the layout groups around it) this frame.</summary>
    public void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(this);

    internal Vec2 ComputeSize()
    {
        if (m_drivingCanvas is not null && m_drivingCanvas.isRootCanvas)
            return m_drivingCanvas.canvasSize;
        var parentSize = ParentSize();
        return parentSize * (m_anchorMax - m_anchorMin) + m_sizeDelta;
    }

    private Vec2 ParentSize()
    {
        var p = parentRect;
        return p is null ? Vec2.Zero : p.ComputeSize();
    }

    /// <summary>The local x/y the transform should have for the current anchors and parent rectangle.</summary>
    internal Vec2 ComputeLocalPosition()
    {
        var p = parentRect;
        if (p is null)
            return m_anchoredPosition;
        var parentRectValue = p.rect;
        var anchorRef = new Vec2(
            m_anchorMin.X + (m_anchorMax.X - m_anchorMin.X) * m_pivot.X,
            m_anchorMin.Y + (m_anchorMax.Y - m_anchorMin.Y) * m_pivot.Y);
        var refPoint = parentRectValue.min + parentRectValue.size * anchorRef;
        return refPoint + m_anchoredPosition;
    }

    /// <summary>Brings the transform in line with this rectangle (a driving root canvas places itself).</summary>
    internal void SyncTransform()
    {
        if (m_drivingCanvas is not null && m_drivingCanvas.isRootCanvas)
        {
            m_drivingCanvas.PlaceRoot();
            return;
        }
        var lp = ComputeLocalPosition();
        var t = transform;
        var current = t.localPosition;
        if (current.X != lp.X || current.Y != lp.Y)
            t.localPosition = new Vec3(lp.X, lp.Y, current.Z);
    }

    /// <summary>
    /// Brings the transform in line with this rectangle for a walk that goes from the root down, given the parent's
    /// rect transform and the size it was found to have a moment ago, so no size is computed twice; returns this
    /// rectangle's size for the children. Places the same position <see cref="SyncTransform"/> would.
    /// </summary>
    internal Vec2 SyncTransformBelow(RectTransform? parent, Vec2 parentSize)
    {
        if (m_drivingCanvas is not null && m_drivingCanvas.isRootCanvas)
        {
            m_drivingCanvas.PlaceRoot();
            return m_drivingCanvas.canvasSize;
        }
        Vec2 lp;
        if (parent is null)
        {
            lp = m_anchoredPosition;
            parentSize = Vec2.Zero;
        }
        else
        {
            var parentMin = -parent.m_pivot * parentSize;
            var anchorRef = new Vec2(
                m_anchorMin.X + (m_anchorMax.X - m_anchorMin.X) * m_pivot.X,
                m_anchorMin.Y + (m_anchorMax.Y - m_anchorMin.Y) * m_pivot.Y);
            lp = parentMin + parentSize * anchorRef + m_anchoredPosition;
        }
        var t = transform;
        var current = t.localPosition;
        if (current.X != lp.X || current.Y != lp.Y)
            t.localPosition = new Vec3(lp.X, lp.Y, current.Z);
        return parentSize * (m_anchorMax - m_anchorMin) + m_sizeDelta;
    }

    /// <summary>Syncs every rect transform from the root of this tree down to this one.</summary>
    internal void SyncChain()
    {
        parentRect?.SyncChain();
        SyncTransform();
    }

    // the frame's interface pass leaves hidden branches alone: a rectangle under a canvas that is shown again is
    // placed for what changed while it was hidden; one under no canvas is not the pass's, and is left as it is
    internal override void HierarchyActivated()
    {
        if (m_destroyed)
            return;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true })
            {
                SyncTransform();
                return;
            }
        }
    }

    private void Changed()
    {
        version++;
        if (!m_destroyed)
            SyncTransform();
    }
}
