namespace Emberwick.Engine.Mathematics;

/// <summary>Vector helpers the engine's types lack.</summary>
public static class VectorExtensions
{
    /// <summary>The unit vector, or zero for a (near) zero vector instead of NaN.</summary>
    public static Vec3 Normalized(this Vec3 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vec3.Zero;
    }

    /// <summary>The unit vector, or zero for a vector shorter than 1e-5 instead of NaN.</summary>
    /// <param name="v">The vector.</param>
    public static Vec2 Normalized(this Vec2 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vec2.Zero;
    }

    /// <summary><paramref name="current"/> moved in a straight line towards <paramref name="target"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
    /// <param name="current">The point now.</param>
    /// <param name="target">The point to reach.</param>
    /// <param name="maxDistance">The longest step in world units, 0 or more.</param>
    public static Vec3 MoveTowards(this Vec3 current, Vec3 target, float maxDistance)
    {
        var delta = target - current;
        var dist = delta.Length();
        return dist <= maxDistance || dist < 1e-6f ? target : current + delta / dist * maxDistance;
    }

    /// <summary>The same vector with its Y (height) replaced.</summary>
    /// <param name="v">The vector.</param>
    /// <param name="y">The new Y.</param>
    public static Vec3 WithY(this Vec3 v, float y) => new(v.X, y, v.Z);
}
