using Emberwick.Engine.Drawing;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Uploads engine meshes to the GPU once and again only when their version changes. Meshes not drawn for a while
/// are released, so code that rebuilds meshes does not leak GPU memory.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<Mesh, GpuMesh> m_entries = new(ReferenceEqualityComparer.Instance);
    private int m_nextKey;
    private int m_frame;

    public int count => m_entries.Count;

    public void BeginFrame()
    {
        m_frame++;
        if (m_frame % 120 != 0)
            return;
        // removing while walking is allowed for a dictionary, and needs no list of meshes that would grow with the
        // thousands released at once when a town's renderers settle into merged squares
        foreach (var (mesh, gpu) in m_entries)
        {
            if (m_frame - gpu.lastUsedFrame <= EvictAfterFrames)
                continue;
            Release(gpu);
            m_entries.Remove(mesh);
        }
    }

    /// <summary>Keeps an uploaded mesh from being released, as if it had been drawn this frame.</summary>
    public void Touch(GpuMesh gpu) => gpu.lastUsedFrame = m_frame;

    public GpuMesh Get(Mesh mesh)
    {
        if (!m_entries.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(++m_nextKey);
            m_entries.Add(mesh, gpu);
        }
        gpu.lastUsedFrame = m_frame;
        if (gpu.version != mesh.version)
        {
            Release(gpu);
            Upload(mesh, gpu);
            gpu.version = mesh.version;
        }
        return gpu;
    }

    private static void Upload(Mesh mesh, GpuMesh gpu)
    {
        var n = mesh.vertexCount;
        var normals = mesh.normals.Length == n ? mesh.normals : mesh.ComputeSmoothNormals();
        var parts = new List<RlMesh>(mesh.subMeshCount);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var indices = mesh.GetTriangles(s);
            if (indices.Length == 0 || n == 0)
            {
                parts.Add(default);
                continue;
            }
            if (!IndicesFit(indices, n))
            {
                // the vertices were replaced by fewer after the indices were set: skip rather than read past them
                Log.Warning($"[Renderer] Mesh '{mesh.name}' sub-mesh {s} indexes past its {n} vertices; not drawn");
                parts.Add(default);
                continue;
            }
            parts.Add(n <= ushort.MaxValue ? BuildIndexed(mesh, normals, indices) : BuildExpanded(mesh, normals, indices));
        }
        gpu.parts = parts.ToArray();
    }

    private static bool IndicesFit(int[] indices, int vertexCount)
    {
        foreach (var i in indices)
            if ((uint)i >= (uint)vertexCount)
                return false;
        return true;
    }

    /// <summary>All vertices plus this sub-mesh's indices (16-bit), winding reversed for the mirrored space.</summary>
    private static RlMesh BuildIndexed(Mesh mesh, Vec3[] normals, int[] indices)
    {
        var n = mesh.vertexCount;
        var rl = Allocate(n, indices.Length);
        for (var i = 0; i < n; i++)
            WriteVertex(mesh, normals, i, i, ref rl);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = GlSpace.Triangle(indices[t], indices[t + 1], indices[t + 2]);
            rl.Indices[t] = (ushort)a;
            rl.Indices[t + 1] = (ushort)b;
            rl.Indices[t + 2] = (ushort)c;
        }
        RL.UploadMesh(ref rl, false);
        return rl;
    }

    /// <summary>For meshes past 16-bit indices: one vertex per index, drawn without an index list.</summary>
    private static RlMesh BuildExpanded(Mesh mesh, Vec3[] normals, int[] indices)
    {
        var rl = Allocate(indices.Length, 0);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = GlSpace.Triangle(indices[t], indices[t + 1], indices[t + 2]);
            WriteVertex(mesh, normals, a, t, ref rl);
            WriteVertex(mesh, normals, b, t + 1, ref rl);
            WriteVertex(mesh, normals, c, t + 2, ref rl);
        }
        RL.UploadMesh(ref rl, false);
        return rl;
    }

    private static RlMesh Allocate(int vertexCount, int indexCount)
    {
        var rl = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = (indexCount > 0 ? indexCount : vertexCount) / 3,
            Vertices = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(vertexCount * 4)),
        };
        if (indexCount > 0)
            rl.Indices = (ushort*)RL.MemAlloc((uint)(indexCount * sizeof(ushort)));
        return rl;
    }

    private static void WriteVertex(Mesh mesh, Vec3[] normals, int source, int target, ref RlMesh rl)
    {
        var p = GlSpace.Point(mesh.vertices[source]);
        rl.Vertices[target * 3] = p.X;
        rl.Vertices[target * 3 + 1] = p.Y;
        rl.Vertices[target * 3 + 2] = p.Z;
        var normal = GlSpace.Direction(normals[source]);
        rl.Normals[target * 3] = normal.X;
        rl.Normals[target * 3 + 1] = normal.Y;
        rl.Normals[target * 3 + 2] = normal.Z;
        var uv = mesh.uv.Length == mesh.vertexCount ? mesh.uv[source] : Vec2.Zero;
        rl.TexCoords[target * 2] = uv.X;
        rl.TexCoords[target * 2 + 1] = 1f - uv.Y; // images start at the top row
        var c = mesh.colors.Length == mesh.vertexCount ? (Color32)mesh.colors[source] : Color32.white;
        rl.Colors[target * 4] = c.r;
        rl.Colors[target * 4 + 1] = c.g;
        rl.Colors[target * 4 + 2] = c.b;
        rl.Colors[target * 4 + 3] = c.a;
    }

    private static void Release(GpuMesh gpu)
    {
        foreach (var part in gpu.parts)
            if (part.VertexCount > 0)
                RL.UnloadMesh(part);
        gpu.parts = Array.Empty<RlMesh>();
    }

    public void Dispose()
    {
        foreach (var gpu in m_entries.Values)
            Release(gpu);
        m_entries.Clear();
    }
}
