namespace Game;

/// <summary>Intersection tests of closed 2D segments.</summary>
public static class GeometryHelpers
{
    /// <summary>Whether the closed segments touch or cross (exact orientation test, no tolerance).</summary>
    public static bool SegmentsIntersect(Vec2 start1, Vec2 end1, Vec2 start2, Vec2 end2)
    {
        var o1 = Orientation(start1, end1, start2);
        var o2 = Orientation(start1, end1, end2);
        var o3 = Orientation(start2, end2, start1);
        var o4 = Orientation(start2, end2, end1);

        if (o1 != o2 && o3 != o4)
            return true;
        return (o1 == 0 && InBox(start2, start1, end1))
            || (o2 == 0 && InBox(end2, start1, end1))
            || (o3 == 0 && InBox(start1, start2, end2))
            || (o4 == 0 && InBox(end1, start2, end2));
    }

    /// <summary>
    /// Whether the segments intersect, and where: the crossing point, or the middle of the overlap of collinear
    /// segments. <paramref name="intersection"/> is zero when they do not intersect.
    /// </summary>
    public static bool SegmentsIntersect(Vec2 a1, Vec2 a2, Vec2 b1, Vec2 b2, out Vec2 intersection)
    {
        var p = a1;
        var r = a2 - a1;
        var q = b1;
        var s = b2 - b1;
        var qp = q - p;
        var d = Cross(r, s);
        var n = Cross(qp, r);

        if (IsApproximatelyZero(d))
        {
            if (IsApproximatelyZero(n))
            {
                var rr = Vec2.Dot(r, r);
                var t0 = Vec2.Dot(qp, r) / rr;
                var t1 = t0 + Vec2.Dot(s, r) / rr;
                var tMin = MathF.Min(t0, t1);
                var tMax = MathF.Max(t0, t1);
                if (tMin <= 1f && tMax >= 0f)
                {
                    var t = (MathF.Max(tMin, 0f) + MathF.Min(tMax, 1f)) * 0.5f;
                    intersection = p + r * t;
                    return true;
                }
            }
            intersection = Vec2.Zero;
            return false;
        }

        var u = n / d;
        var tCross = Cross(qp, s) / d;
        if (u >= 0f && u <= 1f && tCross >= 0f && tCross <= 1f)
        {
            intersection = p + r * tCross;
            return true;
        }
        intersection = Vec2.Zero;
        return false;
    }

    /// <summary>0 when collinear, 1 when the turn p→q→r is clockwise (v &gt; 0), 2 otherwise.</summary>
    private static int Orientation(Vec2 p, Vec2 q, Vec2 r)
    {
        var v = (q.Y - p.Y) * (r.X - q.X) - (q.X - p.X) * (r.Y - q.Y);
        if (v == 0f)
            return 0;
        return v > 0f ? 1 : 2;
    }

    private static bool InBox(Vec2 point, Vec2 a, Vec2 b) =>
        point.X >= MathF.Min(a.X, b.X) && point.X <= MathF.Max(a.X, b.X)
        && point.Y >= MathF.Min(a.Y, b.Y) && point.Y <= MathF.Max(a.Y, b.Y);

    private static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;

    private static bool IsApproximatelyZero(float value) =>
        MathF.Abs(value) < MathF.Max(0.000001f * MathF.Abs(value), 8f * float.Epsilon);
}
