/*
 * Stores centre and half-size, derives the corners on each read, and grows by going through the
 * corners and back.
 */
namespace Emberwick.Engine;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vec3 center, Vec3 extents)
{
    public Vec3 size => extents * 2f;
    public Vec3 min => center - extents;
    public Vec3 max => center + extents;

    /// <summary>
    /// Corners (0, 0, 0) and (4, 2, 2) give centre (2, 1, 1) and extents (2, 1, 1).
    /// </summary>
    public static Bounds FromMinMax(Vec3 min, Vec3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>
    /// A default box is a point at the origin, so growing one keeps the origin inside.
    /// </summary>
    public Bounds Encapsulate(Vec3 point) => FromMinMax(Vec3.Min(min, point), Vec3.Max(max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vec3.Min(min, other.min), Vec3.Max(max, other.max));

    /// <summary>
    /// Points on the faces count as inside.
    /// </summary>
    public bool Contains(Vec3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
}
