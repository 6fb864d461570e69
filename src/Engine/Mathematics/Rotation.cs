namespace Emberwick.Engine.Mathematics;

/// <summary>
/// Rotation helpers. The world is Y-up with forward along +Z and right along +X; Euler angles are in
/// degrees and apply Z, then X, then Y.
/// </summary>
public static class Rotation
{
    /// <summary>The rotation of Euler angles in degrees, applied Z (roll), then X (pitch), then Y (yaw).</summary>
    /// <param name="x">Degrees about X (pitch; positive tips forward down).</param>
    /// <param name="y">Degrees about Y (yaw; turns around the vertical).</param>
    /// <param name="z">Degrees about Z (roll).</param>
    public static Quat Euler(float x, float y, float z) =>
        Quat.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    /// <summary>The rotation of Euler angles in degrees (x, y, z), applied Z, then X, then Y.</summary>
    /// <param name="degrees">Degrees about X, Y and Z.</param>
    public static Quat Euler(Vec3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation that turns +Z towards <paramref name="forward"/> with +Y as close to <paramref name="up"/> as it can.</summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quat.Identity;
        var f = Vec3.Normalize(forward);
        var r = Vec3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // forward is parallel to up: pick any perpendicular right axis
            r = Vec3.Cross(MathF.Abs(f.X) < 0.9f ? Vec3.UnitX : Vec3.UnitZ, f);
        }
        r = Vec3.Normalize(r);
        var u = Vec3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quat.Normalize(Quat.CreateFromRotationMatrix(m));
    }

    /// <summary>The rotation that turns +Z towards <paramref name="forward"/> with +Y as close to world up as it can; identity for a zero vector.</summary>
    /// <param name="forward">The direction to look along; need not be unit length.</param>
    public static Quat LookRotation(Vec3 forward) => LookRotation(forward, Vec3.UnitY);

    /// <summary>Euler angles in degrees (x, y, z) in [0, 360).</summary>
    public static Vec3 ToEuler(Quat q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // rows of m are the rotated basis vectors: forward is row 3
        var sinX = -m.M32;
        float x, y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            x = MathF.PI / 2f * MathF.Sign(sinX);
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(Math.Clamp(sinX, -1f, 1f));
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        return new Vec3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    /// <summary>The angle in degrees, 0 to 180, of the turn that takes rotation <paramref name="a"/> to <paramref name="b"/>; 0 for rotations a hair apart.</summary>
    public static float Angle(Quat a, Quat b)
    {
        var dot = MathF.Min(MathF.Abs(Quat.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 359.9995f ? 0f : d;
    }
}
