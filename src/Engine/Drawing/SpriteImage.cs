using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// A small picture painted by code: RGBA pixels, row 0 at the bottom. The painting helpers blend with
/// anti-aliased edges so icons stay smooth when drawn small.
/// </summary>
public sealed class SpriteImage
{
    /// <summary>A picture of the given size in pixels, every pixel transparent black.</summary>
    /// <param name="width">Width in pixels, 1 or more.</param>
    /// <param name="height">Height in pixels, 1 or more.</param>
    /// <exception cref="ArgumentOutOfRangeException">A size is less than 1.</exception>
    public SpriteImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    /// <summary>Width of the picture in pixels.</summary>
    public int width { get; }

    /// <summary>Height of the picture in pixels.</summary>
    public int height { get; }

    /// <summary>
    /// Pixels row by row from the bottom row up: pixel (x, y) is at <c>y * width + x</c>. Writes go straight into the
    /// picture, but a window that uploaded it already keeps its copy: to change a sprite on screen, register a new
    /// picture under its name.
    /// </summary>
    public Color32[] pixels { get; }

    /// <summary>The pixel at column x, row y (row 0 at the bottom).</summary>
    /// <param name="x">Column, 0 to <see cref="width"/> - 1.</param>
    /// <param name="y">Row, 0 to <see cref="height"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException">The column or the row lies outside the picture.</exception>
    public Color32 GetPixel(int x, int y)
    {
        CheckPoint(x, y);
        return pixels[y * width + x];
    }

    /// <summary>Replaces the pixel at column x, row y (row 0 at the bottom), without blending.</summary>
    /// <param name="x">Column, 0 to <see cref="width"/> - 1.</param>
    /// <param name="y">Row, 0 to <see cref="height"/> - 1.</param>
    /// <param name="c">The new colour.</param>
    /// <exception cref="ArgumentOutOfRangeException">The column or the row lies outside the picture.</exception>
    public void SetPixel(int x, int y, Color32 c)
    {
        CheckPoint(x, y);
        pixels[y * width + x] = c;
    }

    private void CheckPoint(int x, int y)
    {
        // each side on its own: a column past the edge would otherwise land in the next row
        if ((uint)x >= (uint)width)
            throw new ArgumentOutOfRangeException(nameof(x), x, $"Column must be from 0 to {width - 1}.");
        if ((uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(y), y, $"Row must be from 0 to {height - 1}.");
    }

    /// <summary>
    /// Blends a colour over a pixel ("over" compositing, the colour's alpha times the coverage); a point outside the
    /// picture or a coverage of 0 or less does nothing.
    /// </summary>
    /// <param name="x">Column, row 0 at the bottom.</param>
    /// <param name="y">Row.</param>
    /// <param name="c">The colour to lay over the pixel.</param>
    /// <param name="coverage">How much of the pixel the colour covers, 0 to 1.</param>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height || coverage <= 0f)
            return;
        // the point is checked above: the painting loops index the pixels straight
        var at = y * width + x;
        var a = Mathf.Clamp01(c.a * coverage);
        var dst = pixels[at].ToColor();
        var outA = a + dst.a * (1f - a);
        if (outA <= 0f)
        {
            pixels[at] = Color32.clear;
            return;
        }
        var r = (c.r * a + dst.r * dst.a * (1f - a)) / outA;
        var g = (c.g * a + dst.g * dst.a * (1f - a)) / outA;
        var b = (c.b * a + dst.b * dst.a * (1f - a)) / outA;
        pixels[at] = new Color(r, g, b, outA);
    }

    /// <summary>
    /// Fills every pixel whose centre has a signed distance below zero, with a one-pixel soft edge. Calls the function
    /// once per pixel.
    /// </summary>
    /// <param name="signedDistance">Distance in pixels from a point (x, y) to the shape's edge: negative inside, positive outside.</param>
    /// <param name="c">The fill colour, blended over what is there.</param>
    /// <exception cref="ArgumentNullException"><paramref name="signedDistance"/> is null.</exception>
    public void FillShape(Func<float, float, float> signedDistance, Color c)
    {
        ArgumentNullException.ThrowIfNull(signedDistance);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Blend(x, y, c, Mathf.Clamp01(0.5f - signedDistance(x + 0.5f, y + 0.5f)));
    }

    /// <summary>A filled disc with a soft edge, blended over what is there.</summary>
    /// <param name="cx">Centre x in pixels (pixel centres are at half-pixels, 0.5, 1.5, ...).</param>
    /// <param name="cy">Centre y in pixels, from the bottom.</param>
    /// <param name="radius">Radius in pixels.</param>
    /// <param name="c">The fill colour.</param>
    public void FillCircle(float cx, float cy, float radius, Color c) =>
        FillShape((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius, c);

    /// <summary>A circle outline with a soft edge, blended over what is there.</summary>
    /// <param name="cx">Centre x in pixels.</param>
    /// <param name="cy">Centre y in pixels, from the bottom.</param>
    /// <param name="radius">Radius in pixels of the middle of the outline.</param>
    /// <param name="thickness">Width of the outline in pixels, half inside the radius and half outside.</param>
    /// <param name="c">The outline colour.</param>
    public void FillRing(float cx, float cy, float radius, float thickness, Color c) =>
        FillShape((x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - thickness * 0.5f, c);

    /// <summary>A filled rectangle from (x0, y0) to (x1, y1) in pixels with rounded corners and a soft edge.</summary>
    /// <param name="x0">Left edge in pixels.</param>
    /// <param name="y0">Bottom edge in pixels.</param>
    /// <param name="x1">Right edge in pixels.</param>
    /// <param name="y1">Top edge in pixels.</param>
    /// <param name="radius">Corner radius in pixels, at most half the shorter side.</param>
    /// <param name="c">The fill colour.</param>
    public void FillRoundedRect(float x0, float y0, float x1, float y1, float radius, Color c)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
        FillShape((x, y) =>
        {
            var qx = MathF.Abs(x - cx) - hx;
            var qy = MathF.Abs(y - cy) - hy;
            var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        }, c);
    }

    /// <summary>
    /// A filled convex polygon with a soft edge, its corners listed in either winding order. A corner the same as the
    /// one before it (or the last the same as the first) is skipped; fewer than three distinct corners paint nothing.
    /// </summary>
    /// <param name="corners">The corners in pixels.</param>
    /// <param name="c">The fill colour.</param>
    public void FillPolygon(ReadOnlySpan<Vec2> corners, Color c)
    {
        var kept = new List<Vec2>(corners.Length);
        foreach (var corner in corners)
        {
            // an edge of no length has no direction: its normal would be NaN and spoil every pixel
            if (kept.Count == 0 || (corner - kept[^1]).LengthSquared() > 0f)
                kept.Add(corner);
        }
        while (kept.Count > 1 && (kept[0] - kept[^1]).LengthSquared() == 0f)
            kept.RemoveAt(kept.Count - 1);
        if (kept.Count < 3)
            return;
        var pts = kept.ToArray();
        var area2 = 0f;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area2 += a.X * b.Y - b.X * a.Y;
        }
        var normals = new Vec2[pts.Length];
        for (var i = 0; i < pts.Length; i++)
        {
            var e = Vec2.Normalize(pts[(i + 1) % pts.Length] - pts[i]);
            // outward: to the right of the edge for anticlockwise corners, to the left for clockwise ones
            normals[i] = area2 > 0f ? new Vec2(e.Y, -e.X) : new Vec2(-e.Y, e.X);
        }
        FillShape((x, y) =>
        {
            var d = float.MinValue;
            for (var i = 0; i < pts.Length; i++)
                d = MathF.Max(d, Vec2.Dot(new Vec2(x, y) - pts[i], normals[i]));
            return d;
        }, c);
    }
}
