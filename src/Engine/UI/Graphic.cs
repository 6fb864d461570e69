using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// A drawable user-interface element. A graphic describes itself as geometry in its rectangle's local space
/// (canvas units, relative to the pivot): <see cref="OnPopulateMesh"/> fills <see cref="vertexBuffer"/> whenever the
/// geometry is marked dirty, during the interface's rebuild pass once per frame, and bumps
/// <see cref="version"/> so a renderer can tell fresh geometry from what it already has.
/// A renderer draws the buffer through the transform's local-to-world matrix (screen pixels) with each
/// vertex colour multiplied by <see cref="tint"/> and the alpha by the inherited canvas-group alpha,
/// textured with <see cref="mainTexture"/>; <see cref="material"/> names a material for a renderer that has more
/// than one.
/// </summary>
public abstract class Graphic : Behaviour, ISwapBackItem
{
    /// <summary>The texture name meaning plain white (no texture).</summary>
    public const string defaultWhiteTexture = "";

    private Color m_color = Color.white;
    private Color m_tint = Color.white;
    private bool m_raycastTarget = true;
    private string? m_material;
    private RectTransform? m_rect;
    private bool m_verticesDirty = true;
    private bool m_materialDirty = true;
    private Vec2 m_lastRectSize = new(float.NaN, float.NaN);
    private int m_systemSlot = -1;

    int ISwapBackItem.swapBackSlot
    {
        get => m_systemSlot;
        set => m_systemSlot = value;
    }

    /// <summary>The colour the graphic fills its vertices with (white by default); a change rebuilds the geometry.</summary>
    public virtual Color color
    {
        get => m_color;
        set
        {
            if (m_color == value) return;
            m_color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// A colour the renderer multiplies over the vertex colours (buttons tint their target graphic through it,
    /// toggles fade their check mark); the geometry is not rebuilt for it.
    /// </summary>
    public Color tint
    {
        get => m_tint;
        set
        {
            if (m_tint == value) return;
            m_tint = value;
            tintVersion++;
        }
    }

    /// <summary>Whether pointer hits can land on this graphic (on by default); off, the pointer passes through to what lies below.</summary>
    public virtual bool raycastTarget
    {
        get => m_raycastTarget;
        set => m_raycastTarget = value;
    }

    /// <summary>
    /// Name of a material for the renderer; null for the default interface material. Kept as data and counted in
    /// <see cref="materialVersion"/>: the window's interface renderer draws every graphic with its one material.
    /// </summary>
    public string? material
    {
        get => m_material;
        set
        {
            if (m_material == value) return;
            m_material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>Name of the texture drawn with the geometry; <see cref="defaultWhiteTexture"/> for none.</summary>
    public virtual string mainTexture => defaultWhiteTexture;

    /// <summary>The graphic's rectangle, added to the object on first use when it has none.</summary>
    public RectTransform rectTransform => m_rect ??= RectTransformUtility.GetOrAdd(gameObject);

    /// <summary>The nearest enabled canvas on the graphic's object or above it (see <see cref="Canvas.Find"/>); null outside any. Walks the ancestors.</summary>
    public Canvas? canvas => Canvas.Find(gameObject);

    /// <summary>The geometry of the last rebuild, in canvas units relative to the pivot; the same buffer is refilled each rebuild.</summary>
    public VertexBuffer vertexBuffer { get; } = new();

    /// <summary>Bumped after every geometry rebuild.</summary>
    public int version { get; private set; }

    /// <summary>Bumped after every material or texture change.</summary>
    public int materialVersion { get; private set; }

    /// <summary>Bumped after every <see cref="tint"/> change.</summary>
    public int tintVersion { get; private set; }

    /// <summary>Whether the geometry waits for the next rebuild (see <see cref="SetVerticesDirty"/>).</summary>
    public bool isVerticesDirty => m_verticesDirty;

    /// <summary>Whether a material or texture change waits for the next rebuild to be counted in <see cref="materialVersion"/>.</summary>
    public bool isMaterialDirty => m_materialDirty;

    /// <summary>The alpha of the canvas groups above (multiplied), for the renderer, 0 to 1; walks the ancestors on each read.</summary>
    public float inheritedAlpha => CanvasGroup.GetInheritedAlpha(transform);

    /// <summary>Asks for the geometry to be rebuilt in this frame's rebuild pass.</summary>
    public virtual void SetVerticesDirty() => m_verticesDirty = true;

    /// <summary>Marks the material and texture as changed.</summary>
    public virtual void SetMaterialDirty() => m_materialDirty = true;

    /// <summary>Asks the layout pass to lay out this graphic's rectangle (its size may have changed).</summary>
    public virtual void SetLayoutDirty()
    {
        if (!m_destroyed)
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <summary>Asks for a layout, a geometry rebuild and a material refresh at once.</summary>
    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>
    /// Fills the buffer with this graphic's geometry in local space (canvas units from the pivot), triangles wound
    /// either way. The buffer arrives cleared. The base graphic is a quad over its rectangle in its colour.
    /// </summary>
    /// <param name="buffer">The graphic's own buffer, empty.</param>
    protected virtual void OnPopulateMesh(VertexBuffer buffer)
    {
        var r = rectTransform.rect;
        Color32 c = color;
        buffer.AddQuad(
            UiVertex.Simple(new Vec3(r.xMin, r.yMin, 0f), c, new Vec2(0f, 0f)),
            UiVertex.Simple(new Vec3(r.xMin, r.yMax, 0f), c, new Vec2(0f, 1f)),
            UiVertex.Simple(new Vec3(r.xMax, r.yMax, 0f), c, new Vec2(1f, 1f)),
            UiVertex.Simple(new Vec3(r.xMax, r.yMin, 0f), c, new Vec2(1f, 0f)));
    }

    /// <summary>Whether a screen point hits this graphic; the base graphic tests its rectangle.</summary>
    /// <param name="screenPoint">The point in screen pixels, origin bottom-left.</param>
    public virtual bool Raycast(Vec2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>
    /// Rebuilds what is dirty now (the rebuild pass calls this; tests and tools may too). A change of the rectangle's
    /// size since the last rebuild also rebuilds the geometry.
    /// </summary>
    public void Rebuild()
    {
        var size = rectTransform.rect.size;
        if (size != m_lastRectSize)
        {
            m_lastRectSize = size;
            m_verticesDirty = true;
        }
        if (m_verticesDirty)
        {
            m_verticesDirty = false;
            vertexBuffer.Clear();
            OnPopulateMesh(vertexBuffer);
            version++;
        }
        if (m_materialDirty)
        {
            m_materialDirty = false;
            materialVersion++;
        }
    }

    /// <summary>Joins the interface pass, so the graphic is rebuilt and drawn, and marks everything dirty.</summary>
    protected override void OnEnable()
    {
        UiSystem.Of(EngineRuntime.current).Register(this);
        SetAllDirty();
    }

    /// <summary>Leaves the interface pass (no longer drawn or hit) and asks for a layout of the rectangles around it.</summary>
    protected override void OnDisable()
    {
        UiSystem.Of(EngineRuntime.current).Unregister(this);
        SetLayoutDirty();
    }
}
