/*
 * Builds its mesh from one or two rounded shapes, the shadow first and the panel after it, both
 * through AddRounded. Each shape is a fan of triangles around a centre vertex, appended to the
 * same buffer, so indices are counted from the vertices already there.
 */
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.App.Showcase;

/// <summary>A rounded rectangle with a soft drop shadow, built as triangles in the graphic's own pixels.</summary>
public sealed class RoundedPanel : Graphic
{
    public float radius { get; set; } = 14f;

    /// <summary>
    /// The shadow moves down by this much and right by half of it: 4 gives 4 down and 2 right. Zero
    /// or less leaves the shadow out.
    /// </summary>
    public float shadowOffset { get; set; } = 4f;

    public Color shadowColor { get; set; } = new(0f, 0f, 0f, 0.25f);

    /// <summary>Keeps the two lower corners square (for a header strip on top of a panel).</summary>
    public bool squareBottom { get; set; }

    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        var r = rectTransform.rect;
        // Capped at half the shorter side so that opposite corners cannot overlap: a strip 48 high
        // allows at most 24.
        var radiusNow = MathF.Min(radius, MathF.Min(r.width, r.height) * 0.5f);
        if (shadowOffset > 0f)
            AddRounded(buffer, r.xMin + shadowOffset * 0.5f, r.yMin - shadowOffset, r.xMax + shadowOffset * 0.5f, r.yMax - shadowOffset, radiusNow, squareBottom, shadowColor);
        AddRounded(buffer, r.xMin, r.yMin, r.xMax, r.yMax, radiusNow, squareBottom, color);
    }

    private static void AddRounded(VertexBuffer buffer, float x0, float y0, float x1, float y1, float radius, bool squareBottom, Color32 c)
    {
        const int steps = 6;
        var centre = buffer.vertexCount;
        buffer.AddVert(new Vec3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f), c, new Vec2(0.5f, 0.5f));
        var first = buffer.vertexCount;
        // corners anticlockwise from the bottom-right
        Span<Vec2> corners = stackalloc Vec2[] { new(x1 - radius, y0 + radius), new(x1 - radius, y1 - radius), new(x0 + radius, y1 - radius), new(x0 + radius, y0 + radius) };
        for (var k = 0; k < 4; k++)
        {
            var square = squareBottom && (k == 0 || k == 3);
            for (var s = 0; s <= steps; s++)
            {
                // Each corner sweeps a quarter turn in six steps of 15 degrees, the first from -90
                // to 0, the next from 0 to 90, so the rim runs on without a gap.
                var a = (-90f + 90f * k + 90f * s / steps) * Mathf.Deg2Rad;
                var p = corners[k] + new Vec2(MathF.Cos(a), MathF.Sin(a)) * radius;
                // All seven points fall on the one corner. Their triangles have no area, and the
                // vertex count stays the same as for a round corner.
                if (square)
                    p = new Vec2(k == 0 ? x1 : x0, y0);
                buffer.AddVert(new Vec3(p, 0f), c, new Vec2((p.X - x0) / (x1 - x0), (p.Y - y0) / (y1 - y0)));
            }
        }
        var count = buffer.vertexCount - first;
        for (var i = 0; i < count; i++)
            buffer.AddTriangle(centre, first + i, first + (i + 1) % count);
    }
}
