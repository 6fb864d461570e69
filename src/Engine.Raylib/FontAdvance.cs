using Raylib_cs;

namespace Emberwick.Engine.Raylib;

/// <summary>Glyph advances of a Raylib font scaled to a pixel size (as DrawTextCodepoint places them).</summary>
internal sealed unsafe class FontAdvance : IGlyphAdvance
{
    private Font m_font;
    private float m_scale;

    public void Set(Font font, int pixelSize)
    {
        m_font = font;
        m_scale = pixelSize / (float)Math.Max(font.BaseSize, 1);
    }

    public float Advance(int codepoint)
    {
        var index = Raylib_cs.Raylib.GetGlyphIndex(m_font, codepoint);
        var glyph = m_font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX * m_scale : m_font.Recs[index].Width * m_scale;
    }
}
