namespace Emberwick.Engine.Core;

/// <summary>
/// A placement matrix kept without its last column: products of scales, rotations and translations always have
/// (0, 0, 0, 1) there, so three columns of four rows give the whole matrix back, bit for bit, in 48 bytes instead of 64.
/// </summary>
internal readonly struct AffineMatrix
{
    private readonly Vec3 m_row1;
    private readonly Vec3 m_row2;
    private readonly Vec3 m_row3;
    private readonly Vec3 m_row4;

    public static AffineMatrix identity => new(Matrix4x4.Identity);

    /// <summary>Keeps <paramref name="m"/> without its last column, which must be (0, 0, 0, 1).</summary>
    public AffineMatrix(in Matrix4x4 m)
    {
        m_row1 = new Vec3(m.M11, m.M12, m.M13);
        m_row2 = new Vec3(m.M21, m.M22, m.M23);
        m_row3 = new Vec3(m.M31, m.M32, m.M33);
        m_row4 = new Vec3(m.M41, m.M42, m.M43);
    }

    /// <summary>The translation: the fourth row.</summary>
    public Vec3 translation => m_row4;

    public Matrix4x4 ToMatrix() => new(
        m_row1.X, m_row1.Y, m_row1.Z, 0f,
        m_row2.X, m_row2.Y, m_row2.Z, 0f,
        m_row3.X, m_row3.Y, m_row3.Z, 0f,
        m_row4.X, m_row4.Y, m_row4.Z, 1f);
}
