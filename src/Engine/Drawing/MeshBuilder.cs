
namespace Emberwick.Engine.Drawing;

/// <summary>
/// Procedural low-poly meshes with flat normals (each face has its own vertices) and faces wound clockwise seen from
/// outside. Boxes, quads and planes are centred on the origin; cylinders, cones and roofs stand on y = 0.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box centred on the origin, with faces of its own (flat normals, 24 vertices).</summary>
    /// <param name="size">Full size along x, y and z in world units.</param>
    public static Mesh Box(Vec3 size) => Box(size, Vec3.Zero);

    /// <summary>A box centred on a point of the mesh's own space, with faces of its own (flat normals, 24 vertices).</summary>
    /// <param name="size">Full size along x, y and z in world units.</param>
    /// <param name="center">The box's centre in the mesh's own space.</param>
    public static Mesh Box(Vec3 size, Vec3 center)
    {
        var g = new MeshGeometry();
        var h = size * 0.5f;
        Vec3 P(float x, float y, float z) => center + new Vec3(x * h.X, y * h.Y, z * h.Z);
        // corners listed clockwise as seen from outside each face
        g.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top (+Y)
        g.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom (-Y)
        g.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // back (+Z)
        g.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // front (-Z)
        g.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // right (+X)
        g.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left (-X)
        return g.ToMesh("Box");
    }

    /// <summary>A cylinder of <paramref name="segments"/> flat sides from y = 0 to y = height, closed at both ends.</summary>
    /// <param name="radius">Distance in world units from the axis to each corner of the sides.</param>
    /// <param name="height">Height in world units.</param>
    /// <param name="segments">Number of sides, 3 or more.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="segments"/> is less than 3.</exception>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var g = new MeshGeometry();
        var top = new Vec3(0f, height, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = Ring(radius, i, segments, 0f);
            var b = Ring(radius, i + 1, segments, 0f);
            var at = a + top;
            var bt = b + top;
            g.AddQuad(a, at, bt, b);
            g.AddTriangle(top, bt, at);
            g.AddTriangle(Vec3.Zero, a, b);
        }
        return g.ToMesh("Cylinder");
    }

    /// <summary>A cone of <paramref name="segments"/> flat sides with its base on y = 0 (closed) and its tip at y = height.</summary>
    /// <param name="radius">Distance in world units from the axis to each corner of the base.</param>
    /// <param name="height">Height of the tip in world units.</param>
    /// <param name="segments">Number of sides, 3 or more.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="segments"/> is less than 3.</exception>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var g = new MeshGeometry();
        var tip = new Vec3(0f, height, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = Ring(radius, i, segments, 0f);
            var b = Ring(radius, i + 1, segments, 0f);
            g.AddTriangle(a, tip, b);
            g.AddTriangle(Vec3.Zero, a, b);
        }
        return g.ToMesh("Cone");
    }

    /// <summary>
    /// A gable roof: a prism over a <paramref name="width"/> (x) by <paramref name="depth"/> (z) base on y = 0, with its
    /// ridge along z at y = height, closed underneath.
    /// </summary>
    /// <param name="width">Width of the base along x in world units.</param>
    /// <param name="depth">Depth of the base and length of the ridge along z in world units.</param>
    /// <param name="height">Height of the ridge in world units.</param>
    public static Mesh GableRoof(float width, float depth, float height)
    {
        var g = new MeshGeometry();
        float x = width * 0.5f, z = depth * 0.5f;
        var lf = new Vec3(-x, 0f, -z);
        var lb = new Vec3(-x, 0f, z);
        var rf = new Vec3(x, 0f, -z);
        var rb = new Vec3(x, 0f, z);
        var tf = new Vec3(0f, height, -z);
        var tb = new Vec3(0f, height, z);
        g.AddQuad(lf, lb, tb, tf);   // left slope
        g.AddQuad(rb, rf, tf, tb);   // right slope
        g.AddTriangle(lf, tf, rf);   // front gable (-Z)
        g.AddTriangle(rb, tb, lb);   // back gable (+Z)
        g.AddQuad(lb, lf, rf, rb);   // underside
        return g.ToMesh("GableRoof");
    }

    /// <summary>
    /// A quad in the x-y plane facing -z (towards a camera that looks along +z), centred on the origin, with uvs from
    /// (0, 0) at its bottom-left corner to (1, 1) at its top-right.
    /// </summary>
    /// <param name="width">Width along x in world units.</param>
    /// <param name="height">Height along y in world units.</param>
    public static Mesh Quad(float width, float height)
    {
        var g = new MeshGeometry();
        float x = width * 0.5f, y = height * 0.5f;
        g.AddQuad(new Vec3(-x, -y, 0f), new Vec3(-x, y, 0f), new Vec3(x, y, 0f), new Vec3(x, -y, 0f),
            new Vec2(0f, 0f), new Vec2(0f, 1f), new Vec2(1f, 1f), new Vec2(1f, 0f));
        return g.ToMesh("Quad");
    }

    /// <summary>
    /// A plane in the x-z plane facing up, centred on the origin, split into <paramref name="subdivisions"/> by
    /// <paramref name="subdivisions"/> cells, with uvs from 0 to 1 across it.
    /// </summary>
    /// <param name="width">Width along x in world units.</param>
    /// <param name="depth">Depth along z in world units.</param>
    /// <param name="subdivisions">Cells along each side, 1 or more.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="subdivisions"/> is less than 1.</exception>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 1);
        var g = new MeshGeometry();
        for (var i = 0; i < subdivisions; i++)
        {
            for (var j = 0; j < subdivisions; j++)
            {
                float u0 = (float)i / subdivisions, u1 = (float)(i + 1) / subdivisions;
                float v0 = (float)j / subdivisions, v1 = (float)(j + 1) / subdivisions;
                Vec3 P(float u, float v) => new((u - 0.5f) * width, 0f, (v - 0.5f) * depth);
                g.AddQuad(P(u0, v0), P(u0, v1), P(u1, v1), P(u1, v0),
                    new Vec2(u0, v0), new Vec2(u0, v1), new Vec2(u1, v1), new Vec2(u1, v0));
            }
        }
        return g.ToMesh("Plane");
    }

    private static Vec3 Ring(float radius, int i, int segments, float y)
    {
        // increasing angle turns from +x towards +z: clockwise seen from above in this left-handed world
        var a = MathF.PI * 2f * i / segments;
        var (s, c) = MathF.SinCos(a);
        return new Vec3(c * radius, y, s * radius);
    }
}
