using System.Runtime.InteropServices;
using Emberwick.Engine;

namespace BModules.ProceduralPolygons;

/// <summary>
/// A user-interface graphic drawn as a convex polygon with rounded corners, a filled body, an outline stroke
/// and a drop shadow. Its geometry comes from the shared mesh cache: on every rebuild it describes itself
/// as a <see cref="MeshGenerator.Key"/> and copies the cached mesh into the vertex buffer.
/// A new polygon is a white rectangle with a 3-unit black stroke inside its edge.
/// </summary>
public class ProceduralPolygon : Graphic
{
    private BodySettings m_body = BodySettings.DefaultValues();
    private StrokeSettings m_stroke = StrokeSettings.DefaultValues();
    private ShadowSettings m_shadow = ShadowSettings.DefaultValues();
    private VerticesSettings m_vertices = VerticesSettings.DefaultValues();
    private string? m_sourceImage;
    private bool m_raycastTarget;
    private List<Corner> m_corners = DefaultCorners();

    // the key of the mesh shown now; it owns its corners (the cache's copy)
    private MeshGenerator.Key? m_key;

    // reused for the key made at every rebuild, so a rebuild that hits the cache allocates nothing
    private Corner[]? m_keyCorners;

    /// <summary>The live corner list, clockwise.</summary>
    public IReadOnlyList<Corner> corners => m_corners;

    /// <summary>The key of the mesh this polygon shows, if any.</summary>
    public MeshGenerator.Key? currentKey => m_key;

    /// <summary>The sprite's texture, or plain white without a sprite.</summary>
    public override string mainTexture => m_sourceImage ?? defaultWhiteTexture;

    /// <summary>Pointer hits follow the polygon's own switch, whatever the base graphic's setting says.</summary>
    public override bool raycastTarget => m_raycastTarget;

    public static List<Corner> DefaultCorners() =>
    [
        Corner.Create(Vec2.Zero, new Vec2(0f, 0f), 0f, false, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(0f, 1f), 0f, false, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(1f, 1f), 0f, false, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(1f, 0f), 0f, false, Color.white),
    ];

    public BodySettings GetBodySettings() => m_body;

    public StrokeSettings GetStrokeSettings() => m_stroke;

    public ShadowSettings GetShadowSettings() => m_shadow;

    public VerticesSettings GetVerticesSettings() => m_vertices;

    public string? GetSourceImage() => m_sourceImage;

    public void SetBodySettings(BodySettings settings)
    {
        m_body = settings;
        m_body.Validate();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public void SetStrokeSettings(StrokeSettings settings)
    {
        m_stroke = settings;
        m_stroke.Validate();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public void SetShadowSettings(ShadowSettings settings)
    {
        m_shadow = settings;
        m_shadow.Validate();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public void SetVerticesSettings(VerticesSettings settings)
    {
        m_vertices = settings;
        m_vertices.Validate();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Sets the sprite (by name) drawn over the polygon; none for plain colour.</summary>
    public void SetSourceImage(string? sprite)
    {
        m_sourceImage = sprite;
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Whether the polygon takes pointer hits.</summary>
    public void SetRaycastTarget(bool value) => m_raycastTarget = value;

    /// <summary>Uses the given list itself (not a copy): later changes to it show at the next geometry rebuild.</summary>
    public void SetCorners(List<Corner> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        m_corners = corners;
        SetVerticesDirty();
    }

    /// <summary>Clamps every value the way the setters do (for data edited by tools).</summary>
    public void OnValidate()
    {
        m_body.Validate();
        m_stroke.Validate();
        m_shadow.Validate();
        m_vertices.Validate();
    }

    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        if (!isActiveAndEnabled)
        {
            buffer.Clear();
            return;
        }

        var rect = rectTransform.rect;
        var key = MeshGenerator.Key.CreateReusing(m_body, m_stroke, m_shadow, m_vertices, m_corners, rect.size, ref m_keyCorners);
        buffer.Clear();
        CustomVertexHelper helper;
        MeshGenerator.Key cachedKey;
        try
        {
            helper = MeshGenerator.AddMesh(this, m_key, key, out cachedKey);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return;
        }
        m_key = cachedKey;

        // cached positions are relative to the rectangle's centre, the buffer's to the pivot
        var pivot = rectTransform.pivot;
        if (MathF.Abs(pivot.X - 0.5f) > float.Epsilon || MathF.Abs(pivot.Y - 0.5f) > float.Epsilon)
            CopyShifted(helper, buffer, new Vec3((0.5f - pivot.X) * rect.width, (0.5f - pivot.Y) * rect.height, 0f));
        else
            buffer.vertices.AddRange(helper.vertices);
        buffer.indices.AddRange(helper.indices);
    }

    /// <summary>Copies the cached vertices moved by <paramref name="shift"/>; the shared cached mesh itself is not touched.</summary>
    private static void CopyShifted(CustomVertexHelper helper, VertexBuffer buffer, Vec3 shift)
    {
        var target = buffer.vertices;
        target.EnsureCapacity(target.Count + helper.vertices.Count);
        foreach (ref readonly var vertex in CollectionsMarshal.AsSpan(helper.vertices))
        {
            var moved = vertex;
            moved.position += shift;
            target.Add(moved);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_key is { } key)
        {
            MeshGenerator.RemoveMesh(this, key);
            m_key = null;
        }
    }
}
