using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>
/// Turns a clockwise list of corners and a rectangle size into a closed outline with normals, texture
/// coordinates and corner colours. Stateless and allocation-free: it writes into the caller's list.
/// </summary>
public static class ShapeGenerator
{
    /// <summary>The message of the error raised for corners listed counter-clockwise.</summary>
    public const string ReversedOrderMessage = "Incorrect vertices ordering in convex polygon";

    private const int MinSegmentsInRound = 4;

    /// <summary>
    /// Clears <paramref name="vertices"/> and fills it with the outline. A non-convex list (or fewer than three
    /// corners) leaves it empty; a counter-clockwise list throws.
    /// </summary>
    /// <param name="vertices">The caller's list, cleared and refilled (its capacity is reused).</param>
    /// <param name="corners">The corners, clockwise.</param>
    /// <param name="size">The size of the rectangle the corners are anchored in.</param>
    /// <param name="tiledUv">
    /// True for texture coordinates along the outline (distance as a fraction of the perimeter, plus a closing seam
    /// point); false to map the rectangle to the unit square.
    /// </param>
    /// <param name="unitsPerVertexInRounds">Arc length per segment of a rounded corner.</param>
    /// <param name="maxVerticesInRound">The most segments per arc (an arc always gets at least 4).</param>
    /// <exception cref="ArgumentNullException"><paramref name="vertices"/> or <paramref name="corners"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The corners are listed counter-clockwise (<see cref="ReversedOrderMessage"/>).</exception>
    public static void CalculateShape(List<Vertex> vertices, IReadOnlyList<Corner> corners, Vec2 size, bool tiledUv,
        float unitsPerVertexInRounds, int maxVerticesInRound)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(corners);
        vertices.Clear();
        switch (CheckPolygonIsConvex(corners, size))
        {
            case ConvexStatus.NonConvex:
                return;
            case ConvexStatus.ReversedConvex:
                throw new InvalidOperationException(ReversedOrderMessage);
        }

        var n = corners.Count;
        var firstWasFull = false;
        var previousWasFull = false;
        // the outline begins with the last corner, then runs 0, 1, ..., n - 2
        for (var step = 0; step < n; step++)
        {
            // Starting at corner n - 1 makes the last step handle corner n - 2, its neighbour, so
            // firstWasFull is known when the loop closes.
            var index = step == 0 ? n - 1 : step - 1;
            var corner = corners[index];
            var p = corner.GetPosition(size);
            var pb = corners[(index + n - 1) % n].GetPosition(size);
            var pd = corners[(index + 1) % n].GetPosition(size);

            var d1 = p - pb;
            var d2 = pd - p;
            var len1 = d1.Length();
            var len2 = d2.Length();
            // Dividing by the edge lengths gives both outward normals equal weight, so their sum
            // bisects the corner.
            var normal = PolygonMath.Normalize(PolygonMath.LeftNormal(d1) / len1 + PolygonMath.LeftNormal(d2) / len2);
            var interiorAngle = PolygonMath.Angle(-d1, d2);
            // Half the shorter edge is the limit, so the roundings at both ends of an edge cannot
            // overlap. With edges of 100 and 40 it is 20: a fraction of 0.5 gives 10, and an
            // absolute 30 is cut to 20.
            var maxTangent = MathF.Min(len1, len2) * 0.5f;

            var tangent = corner.isPercentValue ? corner.value * maxTangent : corner.value;
            tangent = MathF.Min(tangent, maxTangent);
            // Near 180 degrees the cosine below approaches zero and the tangent grows without
            // bound; the tolerance covers about 0.11 degrees of interior angle.
            if (MathF.Abs(interiorAngle * PolygonMath.Deg2Rad * 0.5f - 1.5707964f) <= 0.001f)
                tangent = 0f; // a straight corner has nothing to round

            bool isFull;
            // Written as a negation so that NaN, like zero or a negative value, gives a plain
            // sharp point.
            if (!(tangent > 0f))
            {
                vertices.Add(new Vertex { position = p, color = corner.color });
                isFull = false;
            }
            else
            {
                var halfAngle = interiorAngle * PolygonMath.Deg2Rad * 0.5f;
                // The circle touches both edges at the tangent length from p. For a right angle
                // and tangent 10, the centre lies 14.14 inward and the radius is 10; for 60
                // degrees they are 11.55 and 5.77.
                var centre = p - normal * (tangent / MathF.Cos(halfAngle));
                var radius = tangent * MathF.Tan(halfAngle);
                // Full arcs can meet at the middle of a shared edge, where a repeated point would
                // make a zero-length edge. Step 0 has no predecessor yet, so that joint is handled
                // by omitLast in the final step.
                var omitFirst = step > 0 && previousWasFull;
                var omitLast = step == n - 1 && firstWasFull;
                AddArc(vertices, interiorAngle * PolygonMath.Deg2Rad, -normal, centre, radius, omitFirst, omitLast,
                    unitsPerVertexInRounds, maxVerticesInRound, corner.color);
                isFull = maxTangent <= tangent;
            }

            if (step == 0)
                firstWasFull = isFull;
            previousWasFull = isFull;
        }

        GenerateAdditionalVertexData(vertices, size, tiledUv);
    }

    /// <summary>
    /// Tests how the corners' points (<see cref="Corner.GetPosition"/> on <paramref name="rectSize"/>) turn: clockwise
    /// gives <see cref="ConvexStatus.Convex"/>; fewer than three corners give <see cref="ConvexStatus.NonConvex"/>.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="corners"/> is null.</exception>
    public static ConvexStatus CheckPolygonIsConvex(IReadOnlyList<Corner> corners, Vec2 rectSize)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var n = corners.Count;
        if (n <= 2)
            return ConvexStatus.NonConvex;
        bool anyPositive = false, anyNegative = false;
        for (var i = 0; i < n; i++)
        {
            var cross = CrossProductLength(corners[i].GetPosition(rectSize), corners[(i + 1) % n].GetPosition(rectSize),
                corners[(i + 2) % n].GetPosition(rectSize));
            if (Classify(cross, ref anyPositive, ref anyNegative))
                return ConvexStatus.NonConvex;
        }
        return anyNegative ? ConvexStatus.ReversedConvex : ConvexStatus.Convex;
    }

    /// <summary>The same convexity test on plain points.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="positions"/> is null.</exception>
    public static ConvexStatus CheckPolygonIsConvex(IReadOnlyList<IPositionHolder> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var n = positions.Count;
        if (n <= 2)
            return ConvexStatus.NonConvex;
        bool anyPositive = false, anyNegative = false;
        for (var i = 0; i < n; i++)
        {
            var cross = CrossProductLength(positions[i].position, positions[(i + 1) % n].position, positions[(i + 2) % n].position);
            if (Classify(cross, ref anyPositive, ref anyNegative))
                return ConvexStatus.NonConvex;
        }
        return anyNegative ? ConvexStatus.ReversedConvex : ConvexStatus.Convex;
    }

    /// <summary>Notes the sign of one turn; true once turns of both signs have been seen.</summary>
    private static bool Classify(float cross, ref bool anyPositive, ref bool anyNegative)
    {
        // A clockwise turn is positive: (0, 0), (0, 1), (1, 1) gives 1. Zero sets neither flag.
        if (cross > 0f)
            anyPositive = true;
        else if (cross < 0f)
            anyNegative = true;
        return anyPositive && anyNegative;
    }

    /// <summary>The z component of (a - b) x (c - b), the turn at the middle point b.</summary>
    private static float CrossProductLength(Vec2 a, Vec2 b, Vec2 c) =>
        (a.X - b.X) * (c.Y - b.Y) - (a.Y - b.Y) * (c.X - b.X);

    private static void AddArc(List<Vertex> vertices, float interiorAngle, Vec2 inwardBisector, Vec2 centre, float radius,
        bool omitFirst, bool omitLast, float unitsPerVertexInRounds, int maxVerticesInRound, Color color)
    {
        // The arc turns by what the interior angle lacks to 180 degrees. A right angle with radius
        // 100 and 10 units per segment gives 157.08 / 10, rounded to 16 segments.
        var sweep = 180f - interiorAngle * PolygonMath.Rad2Deg;
        var count = SegmentCount(sweep * PolygonMath.Deg2Rad * radius / unitsPerVertexInRounds, maxVerticesInRound);

        // start on the incoming edge: the direction of the outward bisector turned back by half the sweep
        var startAngle = (PolygonMath.SignedAngleFromRight(inwardBisector) + 180f + sweep * 0.5f) * PolygonMath.Deg2Rad;
        var offset = new Vec2(MathF.Cos(startAngle), MathF.Sin(startAngle)) * radius;
        // Negative because the outline runs clockwise; 90 degrees in 16 segments makes steps of
        // -5.625 degrees.
        var stepAngle = -sweep / count * PolygonMath.Deg2Rad;
        var cos = MathF.Cos(stepAngle);
        var sin = MathF.Sin(stepAngle);

        // The inclusive loop gives count + 1 points, one fewer for each omitted end.
        var last = omitLast ? count - 1 : count;
        for (var i = 0; i <= last; i++)
        {
            if (i > 0 || !omitFirst)
                vertices.Add(new Vertex { position = centre + offset, color = color });
            // Rotates even when the first point was skipped, so the later points keep their
            // places.
            offset = new Vec2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
    }

    /// <summary>The arc length over the units per segment, rounded half to even, at least 4 and otherwise at most the maximum.</summary>
    internal static int SegmentCount(float segments, int maxVerticesInRound)
    {
        // Zero units per segment ends up here as infinity or NaN.
        if (!float.IsFinite(segments))
            return MinSegmentsInRound;
        var rounded = MathF.Round(segments, MidpointRounding.ToEven);
        // The cap is compared as a float, before the cast, so a huge value never reaches the int
        // conversion; the minimum comes last and wins over a cap below 4.
        var count = rounded > maxVerticesInRound ? maxVerticesInRound : (int)rounded;
        return count < MinSegmentsInRound ? MinSegmentsInRound : count;
    }

    private static void GenerateAdditionalVertexData(List<Vertex> vertices, Vec2 size, bool tiledUv)
    {
        var n = vertices.Count;
        if (n == 0)
            return;
        var scale = 1f;
        if (tiledUv)
        {
            var length = GetLength(vertices, n);
            if (length > 0f)
                scale = 1f / length;
        }

        var dirIn = PolygonMath.Normalize(vertices[0].position - vertices[n - 1].position);
        var distance = 0f;
        for (var k = 0; k < n; k++)
        {
            var vertex = vertices[k];
            var cur = vertex.position;
            var next = vertices[(k + 1) % n].position;
            var e = cur - next;
            var len = e.Length();
            if (len > 0f)
                e /= len;
            // The incoming direction plus the reversed outgoing one points outward at a convex
            // corner. On a straight run they cancel, so the edge's left normal is used instead.
            var m = dirIn + e;
            var mLengthSquared = m.LengthSquared();
            vertex.normal = mLengthSquared > float.Epsilon
                ? m / MathF.Sqrt(mLengthSquared)
                : PolygonMath.LeftNormal(PolygonMath.Normalize(next - cur));
            vertex.deviationRatio = 1f - MathF.Abs(Vec2.Dot(dirIn, e));
            vertex.uv = tiledUv
                ? new Vec2(distance * scale, 0f)
                : new Vec2(cur.X / size.X + 0.5f, cur.Y / size.Y + 0.5f);
            // Vertex is a struct, so the changed copy must be stored back.
            vertices[k] = vertex;
            dirIn = -e;
            distance += len;
        }

        if (tiledUv)
        {
            // Repeats the first point with u = 1 so the last edge does not run back to u = 0; a
            // tiled outline therefore has one extra point.
            var seam = vertices[0];
            seam.uv.X = 1f;
            vertices.Add(seam);
        }
    }

    /// <summary>The closed perimeter of the first <paramref name="count"/> points.</summary>
    private static float GetLength(List<Vertex> vertices, int count)
    {
        if (count <= 0)
            return 0f;
        var length = 0f;
        // Starting from the last point includes the closing edge.
        var previous = vertices[count - 1].position;
        for (var i = 0; i < count; i++)
        {
            var current = vertices[i].position;
            length += (current - previous).Length();
            previous = current;
        }
        return length;
    }
}
