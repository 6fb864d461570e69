using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// A polyline drawn as a ribbon: points in world space or in the transform's local space, a width and a colour that
/// run from the start to the end. A material float "_Rep" turns it into that many dashes along its length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vec3[] m_positions = new Vec3[2];
    private int m_count = 2;

    /// <summary>A line of two points, from the origin to one unit along +z, 0.1 world units wide and white.</summary>
    public LineRenderer()
    {
        m_positions[1] = Vec3.UnitZ;
    }

    /// <summary>
    /// True (the default) when the points are world positions; false when they are in the transform's local space and
    /// move with it.
    /// </summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Width in world units at the first point, before <see cref="widthMultiplier"/>.</summary>
    public float startWidth { get; set; } = 0.1f;

    /// <summary>Width in world units at the last point, before <see cref="widthMultiplier"/>.</summary>
    public float endWidth { get; set; } = 0.1f;

    /// <summary>Scales both widths (1 by default), to thicken or thin a line without changing its taper.</summary>
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Colour at the first point; it runs to <see cref="endColor"/> along the line and is multiplied by the material colour.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at the last point.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Which way the ribbon faces: towards the camera (the default) or along the transform's Z axis.</summary>
    public LineAlignment alignment { get; set; } = LineAlignment.View;

    /// <summary>
    /// Raised after the points changed (a point set to another value, or the count changed); setting a point to the
    /// value it has raises nothing. Handlers run inside the call that changed the points.
    /// </summary>
    public event Action<LineRenderer>? pointsChanged;

    /// <summary>
    /// How many points the line has (2 by default). Raising it adds points at the origin; lowering it drops the last
    /// ones. The storage only grows.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is negative.</exception>
    public int positionCount
    {
        get => m_count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(positionCount));
            if (Resize(value))
                pointsChanged?.Invoke(this);
        }
    }

    /// <summary>Sets the count, new points at the origin, without telling listeners; true when the count changed.</summary>
    private bool Resize(int count)
    {
        if (count > m_positions.Length)
            Array.Resize(ref m_positions, Math.Max(count, m_positions.Length * 2));
        for (var i = m_count; i < count; i++)
            m_positions[i] = Vec3.Zero;
        var changed = count != m_count;
        m_count = count;
        return changed;
    }

    /// <summary>Moves one point, in the space <see cref="useWorldSpace"/> chooses.</summary>
    /// <param name="index">The point's index, from 0 to <see cref="positionCount"/> - 1.</param>
    /// <param name="position">Its new position.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the points.</exception>
    public void SetPosition(int index, Vec3 position)
    {
        CheckIndex(index);
        var changed = m_positions[index] != position;
        m_positions[index] = position;
        if (changed)
            pointsChanged?.Invoke(this);
    }

    /// <summary>One point as it was set, in the space <see cref="useWorldSpace"/> chooses (see <see cref="GetWorldPosition"/>).</summary>
    /// <param name="index">The point's index, from 0 to <see cref="positionCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the points.</exception>
    public Vec3 GetPosition(int index)
    {
        CheckIndex(index);
        return m_positions[index];
    }

    /// <summary>
    /// Replaces all points with a copy of the array; the count becomes the array's length. Listeners hear of it once,
    /// after every point is in place.
    /// </summary>
    /// <param name="positions">The new points, in the space <see cref="useWorldSpace"/> chooses.</param>
    /// <exception cref="ArgumentNullException"><paramref name="positions"/> is null.</exception>
    public void SetPositions(Vec3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        Resize(positions.Length);
        Array.Copy(positions, m_positions, positions.Length);
        pointsChanged?.Invoke(this);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    /// <param name="index">The point's index, from 0 to <see cref="positionCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the points.</exception>
    public Vec3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    /// <summary>Width in world units at a fraction of the way from the first point to the last, multiplier included.</summary>
    /// <param name="t">0 at the first point, 1 at the last; clamped to that range.</param>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;

    /// <summary>Colour at a fraction of the way from the first point to the last (before the material colour).</summary>
    /// <param name="t">0 at the first point, 1 at the last; clamped to that range.</param>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    /// <summary>
    /// The world box around the points, padded by half the widest width; an empty box at the transform when there are
    /// no points. Walks every point on each read.
    /// </summary>
    public override Bounds bounds
    {
        get
        {
            if (m_count == 0)
                return new Bounds(transform.position, Vec3.Zero);
            var min = GetWorldPosition(0);
            var max = min;
            for (var i = 1; i < m_count; i++)
            {
                var p = GetWorldPosition(i);
                min = Vec3.Min(min, p);
                max = Vec3.Max(max, p);
            }
            var pad = new Vec3(MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * MathF.Abs(widthMultiplier) * 0.5f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)m_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"The line has {m_count} points.");
    }

    private protected override void Register(DrawingWorld world) => DrawingWorld.Add(world.m_lineRenderers, this);

    private protected override void Unregister(DrawingWorld world) => world.m_lineRenderers.Remove(this);
}
