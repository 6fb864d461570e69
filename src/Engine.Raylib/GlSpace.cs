using Emberwick.Engine.Mathematics;
using RlColor = Raylib_cs.Color;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed world (forward +Z) meets OpenGL's right-handed one: z is mirrored,
/// and with it the winding of triangles. Everything handed to Raylib passes through here.
/// </summary>
internal static class GlSpace
{
    public static Vec3 Point(Vec3 p) => new(p.X, p.Y, -p.Z);

    public static Vec3 Direction(Vec3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>
    /// A world matrix (row vectors, translation in the last row) as a Raylib model matrix in mirrored space:
    /// S·W·S with S = diag(1, 1, -1), transposed into Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(ModelColumns(world));

    /// <summary>
    /// The same placement as <see cref="Model"/> laid out as OpenGL reads a mat4 attribute (column by column): the
    /// mirrored matrix S·W·S itself, whose rows in memory are the columns of its column-vector form.
    /// </summary>
    public static Matrix4x4 ModelColumns(in Matrix4x4 world)
    {
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>The corner order of a triangle after mirroring: front faces stay front faces (anticlockwise for OpenGL).</summary>
    public static (int a, int b, int c) Triangle(int a, int b, int c) => (a, c, b);

    public static RlColor ToRl(Color c) => ToRl((Color32)c);

    public static RlColor ToRl(Color32 c) => new(c.r, c.g, c.b, c.a);
}
