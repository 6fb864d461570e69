namespace Emberwick.Engine;

/// <summary>
/// A polyline drawn as a ribbon: points in world space or in the transform's local space, a width and a colour that
/// run from the start to the end. A material float "_Rep" turns it into that many dashes along its length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vec3[] m_positions = new Vec3[2];
    private int m_count = 2;

    public LineRenderer()
    {
        m_positions[1] = Vec3.UnitZ;
    }

    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public LineAlignment alignment { get; set; } = LineAlignment.View;

    /// <summary>Raised after the points changed (a point set to another value, or the count changed).</summary>
    public event Action<LineRenderer>? pointsChanged;

    public int positionCount
    {
        get => m_count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(positionCount));
            if (value > m_positions.Length)
                Array.Resize(ref m_positions, Math.Max(value, m_positions.Length * 2));
            for (var i = m_count; i < value; i++)
                m_positions[i] = Vec3.Zero;
            var changed = value != m_count;
            m_count = value;
            if (changed)
                pointsChanged?.Invoke(this);
        }
    }

    public void SetPosition(int index, Vec3 position)
    {
        CheckIndex(index);
        var changed = m_positions[index] != position;
        m_positions[index] = position;
        if (changed)
            pointsChanged?.Invoke(this);
    }

    public Vec3 GetPosition(int index)
    {
        CheckIndex(index);
        return m_positions[index];
    }

    /// <summary>Replaces all points; the count becomes the array's length.</summary>
    public void SetPositions(Vec3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        positionCount = positions.Length;
        Array.Copy(positions, m_positions, positions.Length);
        pointsChanged?.Invoke(this);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vec3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    /// <summary>Width at a fraction of the way from the first point to the last.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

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
