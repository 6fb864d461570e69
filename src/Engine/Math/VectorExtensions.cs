namespace Emberwick.Engine;

/// <summary>Vector helpers the engine's types lack.</summary>
public static class VectorExtensions
{
    /// <summary>The unit vector, or zero for a (near) zero vector instead of NaN.</summary>
    public static Vec3 Normalized(this Vec3 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vec3.Zero;
    }

    public static Vec2 Normalized(this Vec2 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vec2.Zero;
    }

    public static Vec3 MoveTowards(this Vec3 current, Vec3 target, float maxDistance)
    {
        var delta = target - current;
        var dist = delta.Length();
        return dist <= maxDistance || dist < 1e-6f ? target : current + delta / dist * maxDistance;
    }

    public static Vec3 WithY(this Vec3 v, float y) => new(v.X, y, v.Z);

    /// <summary>The x and z of a ground position.</summary>
    public static Vec2 XZ(this Vec3 v) => new(v.X, v.Z);

    public static Vec3 ClampMagnitude(this Vec3 v, float max)
    {
        var len = v.Length();
        return len > max && len > 0f ? v / len * max : v;
    }

    /// <summary>Angle in degrees between two directions.</summary>
    public static float AngleTo(this Vec3 from, Vec3 to)
    {
        var denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        var dot = Math.Clamp(Vec3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }
}
