namespace Emberwick.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vec3 center, Vec3 extents)
{
    /// <summary>The full size on each axis (twice the extents), in world units.</summary>
    public Vec3 size => extents * 2f;
    /// <summary>The corner with the smallest x, y and z.</summary>
    public Vec3 min => center - extents;
    /// <summary>The corner with the largest x, y and z.</summary>
    public Vec3 max => center + extents;

    /// <summary>The box between two corners.</summary>
    /// <param name="min">The corner with the smallest coordinates.</param>
    /// <param name="max">The corner with the largest coordinates.</param>
    public static Bounds FromMinMax(Vec3 min, Vec3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    /// <param name="point">The point to take in, in world units.</param>
    public Bounds Encapsulate(Vec3 point) => FromMinMax(Vec3.Min(min, point), Vec3.Max(max, point));

    /// <summary>The smallest box holding this one and <paramref name="other"/>.</summary>
    /// <param name="other">The box to take in.</param>
    public Bounds Encapsulate(Bounds other) => FromMinMax(Vec3.Min(min, other.min), Vec3.Max(max, other.max));

    /// <summary>Whether <paramref name="p"/> lies inside the box or on its faces.</summary>
    /// <param name="p">The point, in world units.</param>
    public bool Contains(Vec3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
}
