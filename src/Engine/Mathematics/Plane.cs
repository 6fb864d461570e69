namespace Emberwick.Engine.Mathematics;

/// <summary>
/// A plane: the points p where dot(<see cref="normal"/>, p) + <see cref="distance"/> = 0, with a unit normal.
/// <see cref="distance"/> is minus the plane's offset from the origin along the normal (the ground y = 0 facing up has 0).
/// </summary>
public readonly record struct Plane(Vec3 normal, float distance)
{
    /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/>.</summary>
    /// <param name="normal">The facing direction; normalised here, so it must not be zero.</param>
    /// <param name="point">Any point on the plane, in world units.</param>
    public static Plane FromNormalAndPoint(Vec3 normal, Vec3 point)
    {
        var n = Vec3.Normalize(normal);
        return new Plane(n, -Vec3.Dot(n, point));
    }

    /// <summary>Distance along the ray to the plane; false when the ray is parallel or points away.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var denom = Vec3.Dot(ray.direction, normal);
        var num = -Vec3.Dot(ray.origin, normal) - distance;
        if (MathF.Abs(denom) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = num / denom;
        return enter > 0f;
    }
}
