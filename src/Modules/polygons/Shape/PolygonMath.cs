using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>The small vector helpers and value hashes the polygon code shares.</summary>
internal static class PolygonMath
{
    /// <summary>Squared distance below which two colours or two 2D vectors count as equal.</summary>
    public const float ApproxSquaredDistance = 9.9999994e-11f;

    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;

    public static Vec2 Normalize(Vec2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vec2.Zero;
    }

    /// <summary>Unsigned angle between two vectors in degrees.</summary>
    public static float Angle(Vec2 u, Vec2 v)
    {
        var denominator = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Vec2.Dot(u, v) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Rad2Deg;
    }

    /// <summary>Angle from the +x axis to <paramref name="to"/> in degrees, negative when it points below the x axis.</summary>
    public static float SignedAngleFromRight(Vec2 to)
    {
        var angle = Angle(new Vec2(1f, 0f), to);
        return to.Y < 0f ? -angle : angle;
    }

    public static Vec2 LeftNormal(Vec2 v) => new(-v.Y, v.X);

    public static bool ApproxEquals(Vec2 a, Vec2 b) => (a - b).LengthSquared() < ApproxSquaredDistance;

    public static bool ApproxEquals(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < ApproxSquaredDistance;
    }

    public static int Hash(Color c) =>
        c.r.GetHashCode() ^ (c.g.GetHashCode() << 2) ^ (c.b.GetHashCode() >> 2) ^ (c.a.GetHashCode() >> 1);

    public static int Hash(Vec2 v) => v.X.GetHashCode() ^ (v.Y.GetHashCode() << 2);

    public static Color Transparent(Color c) => new(c.r, c.g, c.b, 0f);
}
