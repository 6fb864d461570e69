/*
 * Turns a key into triangles by laying rings of vertices at signed distances from the polygon's
 * outline and joining them. FillMesh puts the outline in the shared shapeCache, derives the ring
 * distances, then lets the shadow, body and stroke steps append to one helper. Every ring holds n
 * vertices, so ring number times n is the index of its first vertex. That holds only if the helper
 * starts empty and the counter passed by reference advances once per ring.
 */
using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

public static partial class MeshGenerator
{
    /// <summary>Extra length at right-angle turns (sqrt 2 - 1) so that offset edges stay parallel.</summary>
    private const float CornerStretch = 0.41421354f;

    /// <summary>Builds the mesh of a key: shadow first (drawn beneath), then body, then stroke.</summary>
    internal static void FillMesh(in Key key, CustomVertexHelper helper)
    {
        // Must run before the count is read and any ring is added, since the steps below read the
        // outline from the shared buffer instead of receiving it.
        GetShape(key);
        var n = shapeCache.Count;
        var ring = 0;
        var offsets = CalculateRingOffsets(key);
        FillShadow(key, helper, n, ref ring);
        var bodyRing = FillBody(key, offsets, helper, n, ref ring);
        FillStroke(key, offsets, helper, n, bodyRing, ref ring);
    }

    private static void GetShape(in Key key) =>
        ShapeGenerator.CalculateShape(shapeCache, key.corners, key.size, key.stroke.hasStroke && key.stroke.tiling,
            key.vertices.unitsPerVertexInRounds, key.vertices.maxVerticesInRound);

    /// <summary>
    /// Distances are positive outwards. For a stroke 4 wide and a body, both with a 1-unit soft
    /// edge and everything Outside, the stroke spans 0 to 4 and fades out at 5, the body is solid
    /// to 0, and the join below puts strokeInner at 1.
    /// </summary>
    internal static RingOffsets CalculateRingOffsets(in Key key)
    {
        var stroke = key.stroke;
        // Without a stroke both widths are 0, so innerEdge is 0 and the body ends at the outline
        // itself.
        var w = stroke.hasStroke ? stroke.width : 0f;
        var aw = stroke.hasStroke ? stroke.antialiasingWidth : 0f;
        var centre = w * PositionToCenter(stroke.position);
        var innerEdge = centre - w * 0.5f;
        var outerEdge = centre + w * 0.5f;
        var a = aw * PositionToCenter(stroke.antialiasingPosition);
        var bw = key.body.antialiasingWidth;
        var b = bw * PositionToCenter(key.body.antialiasingPosition);

        // The clamps to centre keep the solid rings from crossing when the fade is wider than the
        // stroke: width 0.5 and fade 2, both centred, would give -0.75 outside and 0.75 inside, so
        // both become 0 and only the fades remain.
        var strokeOuter = MathF.Max(centre, outerEdge + a - aw * 0.5f);
        var strokeOuterAntialiasing = outerEdge + a + aw * 0.5f;
        var strokeInner = MathF.Min(centre, innerEdge - a + aw * 0.5f);
        var strokeInnerAntialiasing = innerEdge - a - aw * 0.5f;
        var body = innerEdge + b - bw * 0.5f;
        var bodyAntialiasing = innerEdge + b + bw * 0.5f;

        if (key.strokeConnectedToBody)
        {
            // Body and stroke share this ring, so no gap opens between them. Capping it at centre
            // keeps it from passing strokeOuter, which is at least centre.
            var m = MathF.Min(bodyAntialiasing, centre);
            strokeInner = m;
            strokeInnerAntialiasing = m;
            bodyAntialiasing = m;
        }
        return new RingOffsets(body, bodyAntialiasing, strokeInnerAntialiasing, strokeInner, strokeOuter, strokeOuterAntialiasing);
    }

    private static void FillShadow(in Key key, CustomVertexHelper helper, int n, ref int ring)
    {
        var shadow = key.shadow;
        if (!shadow.hasShadow)
            return;
        var aw = shadow.antialiasingWidth;
        var a = aw * PositionToCenter(shadow.antialiasingPosition);
        var angle = shadow.angle * PolygonMath.Deg2Rad;
        // Angle 0 moves the shadow along +x and 90 degrees along +y.
        var move = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * shadow.offset;

        // With width 3 and an outside soft edge of 2, a is 1, so the solid ring lies at 3 and the
        // soft one at 5.
        var solid = AddRing(helper, shapeCache, n, shadow.width + a - aw * 0.5f, move, shadow.color, false, ref ring);
        FillCircle(helper, solid, n);
        if (aw > 0f)
        {
            var soft = AddRing(helper, shapeCache, n, shadow.width + a + aw * 0.5f, move, Transparent(shadow.color), false, ref ring);
            FillRing(helper, n, solid, soft);
        }
    }

    /// <summary>Fills the body; the index of its solid ring, or -1 without a body.</summary>
    private static int FillBody(in Key key, in RingOffsets offsets, CustomVertexHelper helper, int n, ref int ring)
    {
        var body = key.body;
        if (!body.hasBody)
            return -1;
        var solid = AddRing(helper, shapeCache, n, offsets.body, Vec2.Zero, body.color, true, ref ring);
        FillCircle(helper, solid, n);
        // with a stroke, the stroke's inner ring is the body's soft edge instead
        if (body.antialiasingWidth > 0f && !key.strokeConnectedToBody)
        {
            var soft = AddRing(helper, shapeCache, n, offsets.bodyAntialiasing, Vec2.Zero, Transparent(body.color), true, ref ring);
            FillRing(helper, n, solid, soft);
        }
        return solid;
    }

    private static void FillStroke(in Key key, in RingOffsets offsets, CustomVertexHelper helper, int n, int bodyRing, ref int ring)
    {
        var stroke = key.stroke;
        if (!stroke.hasStroke)
            return;

        var tiling = stroke.tiling;
        var rotation = tiling && stroke.tilingRotate ? QuarterTurn() : Matrix4x4.Identity;
        var scale = tiling ? stroke.tilingScale : Vec2.One;
        var shift = tiling ? stroke.tilingOffset : Vec2.Zero;
        // row vectors: scale first, then translate, then rotate
        var inner = Matrix4x4.CreateScale(scale.X, scale.Y, 0f) * Matrix4x4.CreateTranslation(shift.X, shift.Y, 0f) * rotation;
        // The extra step comes before the scale, so the outer ring lies one whole tile further in
        // v. With scale (2, 3), no offset and no rotation, outline coordinate (0.25, 0) becomes
        // (0.5, 0) inside and (0.5, 3) outside.
        var outer = tiling ? Matrix4x4.CreateTranslation(0f, 1f, 0f) * inner : inner;

        var aw = stroke.antialiasingWidth;
        var connected = key.strokeConnectedToBody;
        var hasSolid = offsets.strokeInner < offsets.strokeOuter;
        var innerRing = -1;
        if (aw > 0f || hasSolid || connected)
            innerRing = AddRing(helper, shapeCache, n, offsets.strokeInner, Vec2.Zero, inner, stroke.color, ref ring);
        // Without a solid part both fades start from the same ring. If that ring was not made
        // either, innerRing stays -1, but then none of the conditions below holds.
        var outerRing = innerRing;
        if (hasSolid)
            outerRing = AddRing(helper, shapeCache, n, offsets.strokeOuter, Vec2.Zero, outer, stroke.color, ref ring);

        // This band blends the body colour into the stroke colour. Being connected implies a body,
        // so bodyRing is not -1 here.
        if (connected)
            FillRing(helper, n, bodyRing, innerRing);
        if (hasSolid)
            FillRing(helper, n, innerRing, outerRing);
        // A connected stroke has the body on its inner side and needs no fade there.
        if (aw > 0f && !connected)
        {
            var innerSoft = AddRing(helper, shapeCache, n, offsets.strokeInnerAntialiasing, Vec2.Zero, inner, Transparent(stroke.color), ref ring);
            FillRing(helper, n, innerSoft, innerRing);
        }
        if (aw > 0f)
        {
            var outerSoft = AddRing(helper, shapeCache, n, offsets.strokeOuterAntialiasing, Vec2.Zero, outer, Transparent(stroke.color), ref ring);
            FillRing(helper, n, outerRing, outerSoft);
        }
    }

    /// <summary>A rotation by +90 degrees about z: (x, y) to (-y, x).</summary>
    private static Matrix4x4 QuarterTurn() => new(
        0f, 1f, 0f, 0f,
        -1f, 0f, 0f, 0f,
        0f, 0f, 1f, 0f,
        0f, 0f, 0f, 1f);

    private static Vec3 RingPoint(in Vertex p, float offset, Vec2 moveOffset)
    {
        // At deviationRatio 1 an offset of 2 becomes about 2.83, the diagonal of a 2 by 2 square;
        // at 0 it stays 2.
        var position = moveOffset + p.position + p.normal * (offset * (1f + CornerStretch * p.deviationRatio));
        return new Vec3(position, 0f);
    }

    /// <summary>A ring coloured by <paramref name="colorMultiplier"/>, times the point colours when asked; returns its index.</summary>
    private static int AddRing(CustomVertexHelper helper, List<Vertex> shape, int n, float offset, Vec2 moveOffset,
        Color colorMultiplier, bool useVertexColor, ref int ring)
    {
        for (var i = 0; i < n; i++)
        {
            var p = shape[i];
            var color = useVertexColor ? colorMultiplier * p.color : colorMultiplier;
            helper.AddVert(RingPoint(p, offset, moveOffset), Color32.FromColor(color), p.uv);
        }
        // Returns the number before the increment, which is the ring just added.
        return ring++;
    }

    /// <summary>A ring of one colour whose texture coordinates are the outline's, transformed; returns its index.</summary>
    private static int AddRing(CustomVertexHelper helper, List<Vertex> shape, int n, float offset, Vec2 moveOffset,
        in Matrix4x4 uvTransformation, Color color, ref int ring)
    {
        var color32 = Color32.FromColor(color);
        for (var i = 0; i < n; i++)
        {
            var p = shape[i];
            var uv = Vec3.Transform(new Vec3(p.uv.X, p.uv.Y, 0f), uvTransformation);
            helper.AddVert(RingPoint(p, offset, moveOffset), color32, new Vec2(uv.X, uv.Y));
        }
        return ring++;
    }

    /// <summary>A fan over one ring (needs at least three points).</summary>
    private static void FillCircle(CustomVertexHelper helper, int ring, int n)
    {
        // For ring 1 and n = 4 this gives (4, 5, 6) and (4, 6, 7); fewer than three points give no
        // triangles.
        var start = ring * n;
        for (var k = 1; k <= n - 2; k++)
            helper.AddTriangle(start, start + k, start + k + 1);
    }

    /// <summary>The band between two rings.</summary>
    private static void FillRing(CustomVertexHelper helper, int n, int first, int second)
    {
        // Pass the inner ring first, or the band winds opposite to the fan in FillCircle.
        var a = first * n;
        var b = second * n;
        for (var i = 0; i < n; i++)
        {
            // Wraps the last point to the first to close the band: with n = 4 and rings 0 and 1, i
            // = 3 gives (3, 4, 0) and (3, 7, 4).
            var j = (i + 1) % n;
            helper.AddTriangle(a + i, b + j, a + j);
            helper.AddTriangle(a + i, b + i, b + j);
        }
    }

    private static Color Transparent(Color color) => PolygonMath.Transparent(color);

    /// <summary>
    /// The factor times a width gives the line's middle relative to its edge: width 4 covers 0 to 4
    /// Outside, -4 to 0 Inside and -2 to 2 otherwise.
    /// </summary>
    private static float PositionToCenter(OutlinePosition position) => position switch
    {
        OutlinePosition.Outside => 0.5f,
        OutlinePosition.Inside => -0.5f,
        _ => 0f,
    };
}
