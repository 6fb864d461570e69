using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// Triangle geometry: positions, optional normals, colours and uvs per vertex, and one index list per sub-mesh
/// (sub-mesh i is drawn with material slot i). Front faces wind clockwise seen from outside. Every change bumps
/// <see cref="version"/>, so a window uploads the mesh once and again only after it changed; a caller that edits
/// an array in place calls <see cref="MarkModified"/>.
/// </summary>
public sealed class Mesh
{
    private static readonly int[] s_noIndices = Array.Empty<int>();
    private static int s_nextId;
    private static int s_changes;

    private Vec3[] m_vertices = Array.Empty<Vec3>();
    private Vec3[] m_normals = Array.Empty<Vec3>();
    private Color[] m_colors = Array.Empty<Color>();
    private Vec2[] m_uv = Array.Empty<Vec2>();
    private readonly List<int[]> m_subMeshes = new() { s_noIndices };

    /// <summary>An empty mesh (no vertices, one empty sub-mesh) with a fresh <see cref="id"/>.</summary>
    /// <param name="name">A name for logs and debugging; null becomes empty.</param>
    public Mesh(string name = "Mesh")
    {
        this.name = name ?? string.Empty;
        id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A name for logs and debugging; it plays no part in drawing.</summary>
    public string name { get; set; }

    /// <summary>Unique per mesh object.</summary>
    public int id { get; }

    /// <summary>Goes up with every change to the mesh, so a window knows when to upload it again.</summary>
    public int version { get; private set; }

    /// <summary>Counts the changes of every mesh together, so that whoever keeps copies of meshes knows when to look again.</summary>
    internal static int changesOfAnyMesh => Volatile.Read(ref s_changes);

    /// <summary>
    /// The box around the vertices in the mesh's own space, kept up to date when <see cref="vertices"/> is set or
    /// <see cref="MarkModified"/> is called; empty at the origin when there are no vertices.
    /// </summary>
    public Bounds bounds { get; private set; }

    /// <summary>How many vertices the mesh has (the length of <see cref="vertices"/>).</summary>
    public int vertexCount => m_vertices.Length;

    /// <summary>
    /// How many index lists the mesh has, one per material slot; at least 1. Raising it adds empty sub-meshes, lowering
    /// it drops the last ones.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is less than 1.</exception>
    public int subMeshCount
    {
        get => m_subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1, nameof(subMeshCount));
            while (m_subMeshes.Count > value) m_subMeshes.RemoveAt(m_subMeshes.Count - 1);
            while (m_subMeshes.Count < value) m_subMeshes.Add(s_noIndices);
            Changed();
        }
    }

    /// <summary>
    /// Positions in the mesh's own space; the mesh keeps the array itself, not a copy. Setting them recomputes the
    /// bounds; null becomes empty. The indices are not checked again, so set vertices before triangles.
    /// </summary>
    public Vec3[] vertices
    {
        get => m_vertices;
        set
        {
            m_vertices = value ?? Array.Empty<Vec3>();
            RecalculateBounds();
        }
    }

    /// <summary>
    /// Unit normals, one per vertex, or empty: a window then shades the mesh with <see cref="ComputeSmoothNormals"/>
    /// (as it does when the count differs from the vertex count). The array is kept, not copied; null becomes empty.
    /// </summary>
    public Vec3[] normals
    {
        get => m_normals;
        set { m_normals = value ?? Array.Empty<Vec3>(); Changed(); }
    }

    /// <summary>
    /// Colours per vertex (multiplied with the material colour), or empty for white; a window uses them only when there
    /// is one per vertex. The array is kept, not copied; null becomes empty.
    /// </summary>
    public Color[] colors
    {
        get => m_colors;
        set { m_colors = value ?? Array.Empty<Color>(); Changed(); }
    }

    /// <summary>
    /// Texture coordinates per vertex, (0, 0) at the bottom-left of the material's texture and (1, 1) at the top-right,
    /// or empty; a window uses them only when there is one per vertex. The array is kept, not copied; null becomes empty.
    /// </summary>
    public Vec2[] uv
    {
        get => m_uv;
        set { m_uv = value ?? Array.Empty<Vec2>(); Changed(); }
    }

    /// <summary>
    /// All indices of all sub-meshes in order, three per triangle. With one sub-mesh the getter returns its own array;
    /// with more it builds a new array on each read. Setting them leaves a single sub-mesh and checks them as
    /// <see cref="SetTriangles"/> does.
    /// </summary>
    public int[] triangles
    {
        get
        {
            if (m_subMeshes.Count == 1)
                return m_subMeshes[0];
            var all = new List<int>();
            foreach (var s in m_subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            m_subMeshes.Clear();
            m_subMeshes.Add(s_noIndices);
            SetTriangles(value, 0);
        }
    }

    /// <summary>The indices of one sub-mesh, three per triangle (the mesh's own array, not a copy).</summary>
    /// <param name="subMesh">The sub-mesh, from 0 to <see cref="subMeshCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="subMesh"/> is outside the sub-meshes.</exception>
    public int[] GetTriangles(int subMesh)
    {
        if ((uint)subMesh >= (uint)m_subMeshes.Count)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"The mesh has {m_subMeshes.Count} sub-meshes.");
        return m_subMeshes[subMesh];
    }

    /// <summary>Sets the indices of one sub-mesh (growing the sub-mesh count when needed); the array is kept, not copied.</summary>
    /// <param name="indices">Three vertex indices per triangle, wound clockwise seen from the front.</param>
    /// <param name="subMesh">The sub-mesh to set, 0 or more.</param>
    /// <exception cref="ArgumentNullException"><paramref name="indices"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="subMesh"/> is negative.</exception>
    /// <exception cref="ArgumentException">
    /// The index count is not a multiple of 3, or an index is outside the current <see cref="vertices"/>.
    /// </exception>
    public void SetTriangles(int[] indices, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Index count {indices.Length} is not a multiple of 3.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)m_vertices.Length)
                throw new ArgumentException($"Index {i} is outside the {m_vertices.Length} vertices.", nameof(indices));
        while (m_subMeshes.Count <= subMesh) m_subMeshes.Add(s_noIndices);
        m_subMeshes[subMesh] = indices;
        Changed();
    }

    /// <summary>Tells the mesh that arrays it holds were changed in place: recomputes the bounds and counts as a change.</summary>
    public void MarkModified()
    {
        RecalculateBounds();
    }

    /// <summary>Empties the mesh: no vertices, normals, colours or uvs, one empty sub-mesh, empty bounds. Counts as a change.</summary>
    public void Clear()
    {
        m_vertices = Array.Empty<Vec3>();
        m_normals = Array.Empty<Vec3>();
        m_colors = Array.Empty<Color>();
        m_uv = Array.Empty<Vec2>();
        m_subMeshes.Clear();
        m_subMeshes.Add(s_noIndices);
        bounds = default;
        Changed();
    }

    private void Changed()
    {
        version++;
        Interlocked.Increment(ref s_changes);
    }

    /// <summary>Recomputes the bounds from the vertices (after they were edited in place); counts as a change.</summary>
    public void RecalculateBounds()
    {
        Changed();
        if (m_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var min = m_vertices[0];
        var max = min;
        for (var i = 1; i < m_vertices.Length; i++)
        {
            min = Vec3.Min(min, m_vertices[i]);
            max = Vec3.Max(max, m_vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Sets the normals to <see cref="ComputeSmoothNormals"/> (a new array; it allocates).</summary>
    public void RecalculateNormals() => normals = ComputeSmoothNormals();

    /// <summary>
    /// Normals averaged from the faces around each vertex (faces wound clockwise from outside), weighted by face
    /// area, without changing the mesh. A vertex on no face gets up; triangles with an index outside the vertices
    /// are left out.
    /// </summary>
    public Vec3[] ComputeSmoothNormals()
    {
        var n = new Vec3[m_vertices.Length];
        foreach (var indices in m_subMeshes)
        {
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                if ((uint)a >= (uint)n.Length || (uint)b >= (uint)n.Length || (uint)c >= (uint)n.Length)
                    continue;
                var face = Vec3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vec3.Normalize(n[i]) : Vec3.UnitY;
        return n;
    }
}
