using System.Runtime.InteropServices;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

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

    /// <summary>
    /// A new list of the four corners of a new polygon: anchors (0, 0), (0, 1), (1, 1), (1, 0) (clockwise from
    /// bottom-left), no offsets, sharp, opaque white. A plain rectangle filling the polygon's rectangle.
    /// </summary>
    public static List<Corner> DefaultCorners() =>
    [
        Corner.Create(Vec2.Zero, new Vec2(0f, 0f), 0f, false, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(0f, 1f), 0f, false, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(1f, 1f), 0f, false, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(1f, 0f), 0f, false, Color.white),
    ];

    /// <summary>A copy of the body settings; change it and pass it to <see cref="SetBodySettings"/> to show the change.</summary>
    public BodySettings GetBodySettings() => m_body;

    /// <summary>A copy of the stroke settings; change it and pass it to <see cref="SetStrokeSettings"/> to show the change.</summary>
    public StrokeSettings GetStrokeSettings() => m_stroke;

    /// <summary>A copy of the shadow settings; change it and pass it to <see cref="SetShadowSettings"/> to show the change.</summary>
    public ShadowSettings GetShadowSettings() => m_shadow;

    /// <summary>A copy of the arc tessellation settings; pass a changed copy to <see cref="SetVerticesSettings"/>.</summary>
    public VerticesSettings GetVerticesSettings() => m_vertices;

    /// <summary>The name of the sprite drawn over the polygon, or null when it is plain colour.</summary>
    public string? GetSourceImage() => m_sourceImage;

    /// <summary>Stores the body settings, clamps the soft-edge width to 0 or more and marks geometry and material for rebuild.</summary>
    public void SetBodySettings(BodySettings settings)
    {
        m_body = settings;
        m_body.Validate();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Stores the stroke settings, clamps its widths to 0 or more and marks geometry and material for rebuild.</summary>
    public void SetStrokeSettings(StrokeSettings settings)
    {
        m_stroke = settings;
        m_stroke.Validate();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Stores the shadow settings, clamps its widths to 0 or more and marks geometry and material for rebuild.</summary>
    public void SetShadowSettings(ShadowSettings settings)
    {
        m_shadow = settings;
        m_shadow.Validate();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>
    /// Stores the arc tessellation, with units per segment clamped to 0 or more and the most segments per arc to 1 or
    /// more, and marks geometry and material for rebuild.
    /// </summary>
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

    /// <summary>
    /// Fills <paramref name="buffer"/> with this polygon's mesh from the shared cache, shifted when the pivot is not the
    /// rectangle's centre (the cached mesh is left as it is). An inactive polygon gets an empty buffer; an error while
    /// building the mesh (corners listed counter-clockwise) is logged and leaves the buffer empty.
    /// </summary>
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

    /// <summary>Marks geometry and material for rebuild, so the polygon shows again.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Releases this polygon's use of its cached mesh; the mesh goes back to the pool when no other polygon shows it.</summary>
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
