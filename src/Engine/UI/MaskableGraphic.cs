namespace Emberwick.Engine.UI;

/// <summary>
/// A graphic that a clipping parent may cut to its rectangle. <see cref="maskable"/> is kept as data for the
/// renderer; images, texts and code-filled graphics (such as procedural polygons) derive from it.
/// </summary>
public abstract class MaskableGraphic : Graphic
{
    private bool m_maskable = true;

    /// <summary>
    /// Whether a clipping parent may cut this graphic (on by default). Kept as data for the renderer; a change counts as a
    /// material change.
    /// </summary>
    public bool maskable
    {
        get => m_maskable;
        set
        {
            if (m_maskable == value) return;
            m_maskable = value;
            SetMaterialDirty();
        }
    }
}
