using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>A sprite (by name) drawn over the rectangle in a colour, whole or partly filled.</summary>
public class Image : MaskableGraphic
{
    private string? m_sprite;
    private ImageType m_type;
    private FillMethod m_fillMethod;
    private int m_fillOrigin;
    private float m_fillAmount = 1f;

    /// <summary>Name of the sprite in the runtime's <see cref="SpriteLibrary"/>; null draws plain colour, and an unknown name draws white.</summary>
    public string? sprite
    {
        get => m_sprite;
        set
        {
            if (m_sprite == value) return;
            m_sprite = value;
            // The sprite also decides mainTexture, so more than the vertices is marked dirty here,
            // unlike in the setters below.
            SetAllDirty();
        }
    }

    /// <summary>The sprite's name, or <see cref="Graphic.defaultWhiteTexture"/> when there is none.</summary>
    public override string mainTexture => m_sprite ?? defaultWhiteTexture;

    /// <summary>Whether the image covers its whole rectangle (the default) or a part of it, by <see cref="fillAmount"/>.</summary>
    public ImageType type
    {
        get => m_type;
        set { if (m_type != value) { m_type = value; SetVerticesDirty(); } }
    }

    /// <summary>The direction a filled image grows in: across (the default) or up and down.</summary>
    public FillMethod fillMethod
    {
        get => m_fillMethod;
        set { if (m_fillMethod != value) { m_fillMethod = value; SetVerticesDirty(); } }
    }

    /// <summary>Where the fill starts: 0 (the default) from the left or bottom, any other value from the right or top.</summary>
    public int fillOrigin
    {
        get => m_fillOrigin;
        set { if (m_fillOrigin != value) { m_fillOrigin = value; SetVerticesDirty(); } }
    }

    /// <summary>Part of the rectangle drawn when <see cref="type"/> is filled, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => m_fillAmount;
        set
        {
            // Clamped before the comparison, so setting 1.5 on a full image requests nothing.
            var v = Mathf.Clamp01(value);
            if (m_fillAmount == v) return;
            m_fillAmount = v;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// One quad over the rectangle in the image's colour, the sprite stretched across it; a filled image cuts the quad
    /// and its texture coordinates to the filled part, and adds nothing at a fill amount of 0.
    /// </summary>
    /// <param name="buffer">The graphic's own buffer, empty.</param>
    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        var r = rectTransform.rect;
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (m_type == ImageType.Filled)
        {
            if (m_fillAmount <= 0f)
                return;
            // Rectangle and texture coordinates are cut by the same fraction, so the sprite is
            // cropped, not squeezed: width 200 at 0.25 draws 50 units, with u from 0 to 0.25 at
            // the left or from 0.75 to 1 at the right. An origin other than 0 counts as 1.
            if (m_fillMethod == FillMethod.Horizontal)
            {
                if (m_fillOrigin == 0) { x1 = x0 + r.width * m_fillAmount; u1 = m_fillAmount; }
                else { x0 = x1 - r.width * m_fillAmount; u0 = 1f - m_fillAmount; }
            }
            else
            {
                if (m_fillOrigin == 0) { y1 = y0 + r.height * m_fillAmount; v1 = m_fillAmount; }
                else { y0 = y1 - r.height * m_fillAmount; v0 = 1f - m_fillAmount; }
            }
        }
        Color32 c = color;
        buffer.AddQuad(
            UiVertex.Simple(new Vec3(x0, y0, 0f), c, new Vec2(u0, v0)),
            UiVertex.Simple(new Vec3(x0, y1, 0f), c, new Vec2(u0, v1)),
            UiVertex.Simple(new Vec3(x1, y1, 0f), c, new Vec2(u1, v1)),
            UiVertex.Simple(new Vec3(x1, y0, 0f), c, new Vec2(u1, v0)));
    }
}
