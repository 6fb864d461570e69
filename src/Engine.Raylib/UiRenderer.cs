/*
 * Turns the interface's ordered graphics into draw calls, once per call of Draw. Shapes go through
 * DrawGeometry into the quad stream, while DrawText takes a cached TextLayout, rebuilds it if it
 * no longer matches, and draws its items. Both turn the engine's upward y into the window's
 * downward y with screenHeight - y. The frame counter stamps each layout used, which lets Draw
 * drop the ones not drawn for a while.
 */
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;
using Raylib_cs;
using Color = Emberwick.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Draws the user interface over the 3D view: root canvases in sorting order, each tree in hierarchy order.
/// Graphics hand over their vertex buffers (local pixels, mapped to the screen by their transforms); texts are
/// laid out here with the TrueType font and their inline sprites; canvas-group alpha fades everything below it.
/// Shapes go through the quad stream, one draw for each run of graphics sharing a texture; texts go through
/// Raylib's own batch, and the two take turns so the hierarchy order holds.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<Graphic> m_order = new();
    /// <summary>
    /// Keyed by object identity; an entry keeps its Text alive until DropStaleLayouts removes it.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> m_layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> m_staleLayouts = new();
    private readonly TextureCache m_textures;
    private readonly FontCache m_fonts;
    private readonly FontAdvance m_advance = new();
    private readonly QuadStream m_stream;
    private int m_frame;

    public UiRenderer(TextureCache textures, FontCache fonts, QuadStream stream)
    {
        m_textures = textures;
        m_fonts = fonts;
        m_stream = stream;
    }

    public void Draw(UiSystem ui, int screenHeight)
    {
        m_frame++;
        m_order.Clear();
        ui.GetDrawOrder(m_order);
        // Flipping y in Corner reverses the winding of triangles, so culling would drop faces.
        // Everything lies at z = 0, so order alone decides what covers what.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < m_order.Count; i++)
        {
            var g = m_order[i];
            var alpha = g.inheritedAlpha;
            // A text skipped here does not get its layout stamped, so a long-hidden text loses it
            // and is laid out again when shown.
            if (alpha <= 0.001f)
                continue;
            if (g is Text text)
            {
                // the shapes before this text are drawn before it
                m_stream.Flush();
                DrawText(text, alpha, screenHeight);
            }
            else
                DrawGeometry(g, alpha, screenHeight);
        }
        m_stream.Flush();
        // Sends out the texts still waiting in Raylib's batch before culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // A layout goes 301 to 600 frames after its last use: one last used at frame 10 goes at
        // 600, because at frame 300 its age is only 290.
        if (m_frame % 300 == 0)
            DropStaleLayouts();
    }

    private void DrawGeometry(Graphic g, float alpha, int screenHeight)
    {
        var vb = g.vertexBuffer;
        var indices = vb.indices;
        if (indices.Count < 3)
            return;
        var vertices = vb.vertices;
        var m = g.transform.localToWorldMatrix;
        var tint = g.tint;
        // a triangle goes as a quad whose last corner repeats
        m_stream.SetTexture(m_textures.IdOf(g.mainTexture));
        // One or two indices left over at the end are ignored: with 7 indices, triangles start at
        // 0 and 3 only.
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            var a = vertices[indices[t]];
            var b = vertices[indices[t + 1]];
            var c = vertices[indices[t + 2]];
            // The third corner is worked out once and passed twice, which leaves the quad's second
            // triangle without area.
            var pc = Corner(c, m, screenHeight);
            var cc = Tint(c.color, tint, alpha);
            var uc = Uv(c);
            m_stream.Add(Corner(a, m, screenHeight), Corner(b, m, screenHeight), pc, pc, Uv(a), Uv(b), uc, uc,
                Tint(a.color, tint, alpha), Tint(b.color, tint, alpha), cc, cc);
        }
    }

    private static Vec3 Corner(in UiVertex v, in Matrix4x4 m, int screenHeight)
    {
        var p = Vec3.Transform(v.position, m);
        return new Vec3(p.X, screenHeight - p.Y, 0f);
    }

    /// <summary>
    /// Sprite v counts from the bottom, but TextureCache uploads the sprite's top row first, so v =
    /// 0 must read the texture at 1.
    /// </summary>
    private static Vec2 Uv(in UiVertex v) => new(v.uv0.X, 1f - v.uv0.Y);

    private static Color32 Tint(Color32 c, Color tint, float alpha) =>
        new(Mul(c.r, tint.r), Mul(c.g, tint.g), Mul(c.b, tint.b), Mul(c.a, tint.a * alpha));

    private void DrawText(Text text, float alpha, int screenHeight)
    {
        if (text.runCount == 0)
            return;
        var m = text.transform.localToWorldMatrix;
        var r = text.rectTransform.rect;
        var bottomLeft = Vec3.Transform(new Vec3(r.xMin, r.yMin, 0f), m);
        var topRight = Vec3.Transform(new Vec3(r.xMax, r.yMax, 0f), m);
        // The length of the transformed x axis, so rotation does not change the text size and only
        // horizontal scale counts.
        var scale = new Vec2(m.M11, m.M12).Length();
        // A font size of 14 at scale 1.5 gives 21 pixels; the lower bound of 1 keeps tiny texts at
        // a valid size.
        var pixelSize = Math.Max(1, (int)MathF.Round(text.fontSize * scale));
        var w = topRight.X - bottomLeft.X;
        var h = topRight.Y - bottomLeft.Y;
        var font = m_fonts.Get(pixelSize, FontCache.IsBold(text.font));

        if (!m_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            m_layouts.Add(text, layout);
        }
        // A new layout has pixelSize 0, which never equals a size of at least 1, so it is always
        // built here.
        if (!layout.Matches(text, pixelSize, w, h))
        {
            // One advance object serves all texts, so it must be pointed at this font and size
            // before Build measures with it.
            m_advance.Set(font, pixelSize);
            layout.Build(text, m_advance, pixelSize, w, h);
        }
        layout.lastUsedFrame = m_frame;

        var c = text.color * text.tint;
        var colour = GlSpace.ToRl(new Color(c.r, c.g, c.b, c.a * alpha));
        // Inline sprites keep their own colours but fade with the text's final alpha.
        var white = new RlColor((byte)255, (byte)255, (byte)255, colour.A);
        var left = bottomLeft.X;
        // Layout positions count down from the top edge: on a 720 pixel high screen, a top edge at
        // y = 700 becomes 20.
        var top = screenHeight - topRight.Y;
        var items = layout.items;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.codepoint == ' ')
                continue;
            // Rounded to whole pixels so that glyphs stay on the pixel grid.
            var pos = new Vec2(MathF.Round(left + it.x), MathF.Round(top + it.y));
            if (it.codepoint >= 0)
            {
                RL.DrawTextCodepoint(font, it.codepoint, pos, pixelSize, colour);
            }
            else if (m_textures.TryGet(it.sprite, out var tex))
            {
                var size = pixelSize * 1.0f;
                var src = new Rectangle(0, 0, tex.Width, tex.Height);
                // The layout gives a sprite 1.1 times the text size: at 20 pixels its cell is 22
                // wide, so it is drawn 1 pixel in and, by the 0.05 term, 1 pixel down.
                var dst = new Rectangle(pos.X + (it.width - size) * 0.5f, pos.Y + (pixelSize - size) * 0.5f + pixelSize * 0.05f, size, size);
                RL.DrawTexturePro(tex, src, dst, Vec2.Zero, 0f, white);
            }
        }
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, and the clamp catches tints above 1: 200 * 0.5 gives 100,
    /// while 255 * 1.2 stops at 255.
    /// </summary>
    private static byte Mul(byte c, float k) => (byte)Math.Clamp((int)(c * k + 0.5f), 0, 255);

    private void DropStaleLayouts()
    {
        foreach (var kv in m_layouts)
            if (m_frame - kv.Value.lastUsedFrame > 300)
                m_staleLayouts.Add(kv.Key);
        foreach (var t in m_staleLayouts)
            m_layouts.Remove(t);
        m_staleLayouts.Clear();
    }
}
