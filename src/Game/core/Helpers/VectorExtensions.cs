namespace Game;

/// <summary>
/// One-component replacements and small conversions of vectors. <c>WithY</c> on a <see cref="Vec3"/> is the
/// engine's own extension.
/// </summary>
public static class VectorExtensions
{
    public static Vec3 WithX(this Vec3 v, float x) => new(x, v.Y, v.Z);

    public static Vec3 WithZ(this Vec3 v, float z) => new(v.X, v.Y, z);

    public static Vec2 WithX(this Vec2 v, float x) => new(x, v.Y);

    public static Vec2 WithY(this Vec2 v, float y) => new(v.X, y);

    /// <summary>The 3D vector of x, y and the given z.</summary>
    public static Vec3 WithZ(this Vec2 v, float z) => new(v.X, v.Y, z);

    public static Vec2 XY(this Vec3 v) => new(v.X, v.Y);

    /// <summary>Rotated counter-clockwise by the angle in degrees.</summary>
    public static Vec2 Rotate(this Vec2 v, float angleInDeg)
    {
        var radians = angleInDeg * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vec2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
