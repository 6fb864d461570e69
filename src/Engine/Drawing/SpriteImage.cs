namespace Emberwick.Engine;

/// <summary>
/// A small picture painted by code: RGBA pixels, row 0 at the bottom. The painting helpers blend with
/// anti-aliased edges so icons stay smooth when drawn small.
/// </summary>
public sealed class SpriteImage
{
    public SpriteImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Pixels row by row from the bottom row up.</summary>
    public Color32[] pixels { get; }

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    /// <summary>Blends a colour over a pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height || coverage <= 0f)
            return;
        var a = Mathf.Clamp01(c.a * coverage);
        var dst = GetPixel(x, y).ToColor();
        var outA = a + dst.a * (1f - a);
        if (outA <= 0f)
        {
            SetPixel(x, y, Color32.clear);
            return;
        }
        var r = (c.r * a + dst.r * dst.a * (1f - a)) / outA;
        var g = (c.g * a + dst.g * dst.a * (1f - a)) / outA;
        var b = (c.b * a + dst.b * dst.a * (1f - a)) / outA;
        SetPixel(x, y, new Color(r, g, b, outA));
    }

    /// <summary>Fills every pixel whose centre has a signed distance below zero, with a one-pixel soft edge.</summary>
    public void FillShape(Func<float, float, float> signedDistance, Color c)
    {
        ArgumentNullException.ThrowIfNull(signedDistance);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Blend(x, y, c, Mathf.Clamp01(0.5f - signedDistance(x + 0.5f, y + 0.5f)));
    }

    public void FillCircle(float cx, float cy, float radius, Color c) =>
        FillShape((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius, c);

    public void FillRing(float cx, float cy, float radius, float thickness, Color c) =>
        FillShape((x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - thickness * 0.5f, c);

    /// <summary>A rectangle from (x0, y0) to (x1, y1) with rounded corners.</summary>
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

    /// <summary>A convex polygon with corners listed in either order.</summary>
    public void FillPolygon(ReadOnlySpan<Vec2> corners, Color c)
    {
        var pts = corners.ToArray();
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
