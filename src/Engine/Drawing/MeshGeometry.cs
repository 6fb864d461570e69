/*
 * Grows parallel per-vertex lists and one index list face by face, then copies them into a Mesh.
 * Faces share no vertices, so each keeps its own flat normal.
 */
namespace Emberwick.Engine.Drawing;

/// <summary>Collects flat-shaded faces for <see cref="MeshBuilder"/>.</summary>
internal sealed class MeshGeometry
{
    private readonly List<Vec3> m_vertices = new();
    private readonly List<Vec3> m_normals = new();
    private readonly List<Vec2> m_uv = new();
    private readonly List<int> m_indices = new();

    /// <summary>A triangle wound clockwise seen from its front.</summary>
    public void AddTriangle(Vec3 a, Vec3 b, Vec3 c)
    {
        var n = FaceNormal(a, b, c);
        var i = m_vertices.Count;
        Add(a, n, new Vec2(0f, 0f));
        Add(b, n, new Vec2(0.5f, 1f));
        Add(c, n, new Vec2(1f, 0f));
        m_indices.Add(i); m_indices.Add(i + 1); m_indices.Add(i + 2);
    }

    public void AddQuad(Vec3 a, Vec3 b, Vec3 c, Vec3 d) =>
        AddQuad(a, b, c, d, new Vec2(0f, 0f), new Vec2(0f, 1f), new Vec2(1f, 1f), new Vec2(1f, 0f));

    /// <summary>A flat quad whose corners run clockwise seen from its front.</summary>
    public void AddQuad(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Vec2 ua, Vec2 ub, Vec2 uc, Vec2 ud)
    {
        // The normal comes from a, b and c alone, so d must lie in their plane for correct
        // shading.
        var n = FaceNormal(a, b, c);
        var i = m_vertices.Count;
        Add(a, n, ua);
        Add(b, n, ub);
        Add(c, n, uc);
        Add(d, n, ud);
        // Splits along the a-c diagonal, keeping the winding: with 4 vertices already stored, the
        // indices are 4, 5, 6 and 4, 6, 7.
        m_indices.Add(i); m_indices.Add(i + 1); m_indices.Add(i + 2);
        m_indices.Add(i); m_indices.Add(i + 2); m_indices.Add(i + 3);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = m_vertices.ToArray(),
            normals = m_normals.ToArray(),
            uv = m_uv.ToArray(),
        };
        // Must follow the vertices, because the setter throws on an index outside those the mesh
        // already holds.
        mesh.triangles = m_indices.ToArray();
        return mesh;
    }

    private void Add(Vec3 p, Vec3 n, Vec2 uv)
    {
        m_vertices.Add(p);
        m_normals.Add(n);
        m_uv.Add(uv);
    }

    private static Vec3 FaceNormal(Vec3 a, Vec3 b, Vec3 c)
    {
        var n = Vec3.Cross(b - a, c - a);
        // A face with almost no area has no usable direction to normalize, so it gets up instead.
        return n.LengthSquared() > 1e-20f ? Vec3.Normalize(n) : Vec3.UnitY;
    }
}
