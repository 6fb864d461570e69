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
}
