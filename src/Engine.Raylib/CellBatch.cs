using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// The settled geometry of one square of the ground merged into a few meshes, already placed in the world, with
/// each material's colour baked into the vertex colours: one draw call per texture and lighting where there were
/// hundreds of small instances. Renderers that cannot be merged (see-through materials, meshes drawn without an
/// index list) are kept aside and drawn as before. The batch is built again when a renderer comes to the square
/// or leaves it, or when one of its materials changes.
/// </summary>
internal sealed unsafe class CellBatch
{
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<DrawGroup> m_chunks = new();
    private readonly List<MeshRenderer> m_loose = new();
    private readonly List<Material> m_materials = new();
    private readonly List<GpuMesh> m_sources = new();
    private readonly List<int> m_materialVersions = new();
    private int m_builtVersion = -1;
    private Vec3? m_builtFacing;
    private bool m_builtHiding;
    private float m_builtDetail;

    /// <summary>The merged meshes, one placement each (the identity), ready for the instanced draw.</summary>
    public IReadOnlyList<DrawGroup> chunks => m_chunks;

    /// <summary>The uploaded meshes the chunks were made from, each once.</summary>
    public IReadOnlyList<GpuMesh> sources => m_sources;

    /// <summary>Renderers of the square drawn one by one.</summary>
    public IReadOnlyList<MeshRenderer> loose => m_loose;

    /// <summary>Renderers merged into the chunks at the last build.</summary>
    public int merged { get; private set; }

    public int lastUsedFrame;

    /// <summary>The zoom step the chunks were built for (see <see cref="PlateRims.Step"/>).</summary>
    public float builtDetail => m_builtDetail;

    /// <summary>
    /// Whether the chunks still show the square as it is, whatever zoom step they were built for (see
    /// <see cref="builtDetail"/>): at another step they only keep or leave out rims that are a pixel or two wide.
    /// </summary>
    public bool IsCurrent(RendererCell cell, Vec3? facing, bool hiding)
    {
        if (m_builtVersion != cell.version || !SameFacing(m_builtFacing, facing) || m_builtHiding != hiding)
            return false;
        for (var i = 0; i < m_materials.Count; i++)
            if (m_materials[i].version != m_materialVersions[i])
                return false;
        return true;
    }

    /// <summary>
    /// Builds the chunks of the square. <paramref name="facing"/> is the view direction of an orthographic camera
    /// (OpenGL space), which sees the same side of every triangle wherever it stands: the triangles it sees from
    /// behind, which the GPU would cull anyway, are left out, and with <paramref name="hiding"/> also those a solid
    /// of the square stands in front of (see <see cref="HiddenFaces"/>); a positive <paramref name="detail"/> (the
    /// pixels a world unit spans, rounded to a zoom step) draws thin plates without their rims (see
    /// <see cref="PlateRims"/>). Null (a perspective camera) keeps every triangle.
    /// </summary>
    public void Build(RendererCell cell, Vec3? facing, bool hiding, float detail, MeshCache meshes, Material fallback, BatchScratch scratch)
    {
        Release();
        m_builtVersion = cell.version;
        m_builtFacing = facing;
        m_builtHiding = hiding;
        m_builtDetail = detail;
        scratch.Clear();
        scratch.hidden.Begin(facing);
        // first pass: which part of which renderer goes into which chunk, and how big each chunk gets
        for (var i = 0; i < cell.count; i++)
        {
            var r = cell[i];
            var mesh = r.mesh;
            if (mesh is null || mesh.vertexCount == 0)
                continue;
            var gpu = meshes.Get(mesh);
            if (!CanMerge(r, gpu, fallback))
            {
                m_loose.Add(r);
                continue;
            }
            merged++;
            scratch.hidden.AddSolid(r, gpu, GlSpace.ModelColumns(r.transform.localToWorldMatrix));
            if (!m_sources.Contains(gpu))
                m_sources.Add(gpu);
            for (var p = 0; p < gpu.parts.Length; p++)
            {
                var part = gpu.parts[p];
                if (part.VertexCount == 0)
                    continue;
                var material = r.GetMaterialForSlot(p) ?? fallback;
                Remember(material);
                var chunk = scratch.ChunkFor(material.mainTexture, material.lit, part.VertexCount, part.TriangleCount * 3, MaxVertices);
                scratch.pieces.Add(new BatchScratch.Piece(r, gpu, p, chunk, material));
            }
        }
        // second pass: fill each chunk's arrays, then upload them
        var built = new RlMesh[scratch.chunks.Count];
        for (var c = 0; c < built.Length; c++)
            built[c] = Allocate(scratch.chunks[c].vertices, scratch.chunks[c].indices);
        FindPlates(detail, scratch);
        for (var i = 0; i < scratch.pieces.Count; i++)
        {
            var piece = scratch.pieces[i];
            Append(ref built[piece.chunk], piece.renderer, piece.mesh.parts[piece.part], piece.renderer.transform.localToWorldMatrix, piece.material.color, facing, hiding, scratch.plates[i], scratch);
        }
        for (var c = 0; c < built.Length; c++)
        {
            var mesh = built[c];
            if (mesh.TriangleCount == 0)
            {
                // every triangle faced away
                FreeCpuCopies(ref mesh);
                RL.MemFree(mesh.Indices);
                continue;
            }
            RL.UploadMesh(ref mesh, false);
            FreeCpuCopies(ref mesh);
            var info = scratch.chunks[c];
            var group = new DrawGroup
            {
                mesh = mesh,
                material = new Material("Merged") { color = Color.white, mainTexture = info.texture, lit = info.lit },
                order = new GroupKey(int.MinValue, cell.serial, c),
                count = 0,
            };
            group.Add(Matrix4x4.Identity);
            m_chunks.Add(group);
        }
    }

    /// <summary>Frees the merged meshes and their placement buffers.</summary>
    public void Release()
    {
        foreach (var g in m_chunks)
        {
            RL.UnloadMesh(g.mesh);
            if (g.instanceBuffer != 0)
                Raylib_cs.Rlgl.UnloadVertexBuffer(g.instanceBuffer);
            g.instanceBuffer = 0;
        }
        m_chunks.Clear();
        m_loose.Clear();
        m_materials.Clear();
        m_materialVersions.Clear();
        m_sources.Clear();
        merged = 0;
        m_builtVersion = -1;
    }

    private void Remember(Material material)
    {
        if (m_materials.Contains(material))
            return;
        m_materials.Add(material);
        m_materialVersions.Add(material.version);
    }

    /// <summary>Only opaque, indexed geometry merges: see-through groups need their own order.</summary>
    private static bool CanMerge(MeshRenderer r, GpuMesh gpu, Material fallback)
    {
        for (var p = 0; p < gpu.parts.Length; p++)
        {
            var part = gpu.parts[p];
            if (part.VertexCount == 0)
                continue;
            if (part.Indices == null)
                return false;
            var material = r.GetMaterialForSlot(p) ?? fallback;
            if (material.color.a < 0.999f || material.additive)
                return false;
        }
        return true;
    }

    private static RlMesh Allocate(int vertexCount, int indexCount) => new()
    {
        VertexCount = 0,
        TriangleCount = 0,
        Vertices = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
        Normals = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
        TexCoords = (float*)RL.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
        Colors = (byte*)RL.MemAlloc((uint)(vertexCount * 4)),
        Indices = (ushort*)RL.MemAlloc((uint)(indexCount * sizeof(ushort))),
    };

    /// <summary>
    /// Decides which pieces are thin plates drawn without their rims at this zoom (see <see cref="PlateRims"/>), and
    /// takes those out of the solids that hide other triangles, since they are no longer drawn whole.
    /// </summary>
    private static void FindPlates(float detail, BatchScratch scratch)
    {
        var hidden = scratch.hidden;
        foreach (var piece in scratch.pieces)
        {
            var thickness = Vec3.Zero;
            if (hidden.active && detail > 0f)
            {
                var source = piece.mesh.parts[piece.part];
                var m = GlSpace.ModelColumns(piece.renderer.transform.localToWorldMatrix);
                var placed = scratch.Placed(source.VertexCount);
                for (var v = 0; v < source.VertexCount; v++)
                    placed[v] = Vec3.Transform(new Vec3(source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2]), m);
                hidden.For(piece.renderer, placed, source.VertexCount);
                if (!PlateRims.Find(source, m, detail, hidden, out thickness))
                    thickness = Vec3.Zero;
            }
            scratch.plates.Add(thickness);
        }
        for (var i = 0; i < scratch.pieces.Count; i++)
            if (scratch.plates[i] != Vec3.Zero)
                hidden.Withdraw(scratch.pieces[i].renderer);
    }

    /// <summary>
    /// Copies one uploaded sub-mesh into the chunk, placed by the renderer's world matrix: positions and normals
    /// as the instanced shader would place them, colours times the material's colour. With a facing, only the
    /// triangles that face the camera are copied, with the vertices they use, and of those only the ones no solid of
    /// the square hides (see <see cref="HiddenFaces"/>) when <paramref name="hiding"/>, and without the rim of a thin
    /// plate across the unit direction <paramref name="plate"/> (zero for a piece drawn whole; see <see cref="PlateRims"/>).
    /// </summary>
    private static void Append(ref RlMesh target, MeshRenderer renderer, in RlMesh source, in Matrix4x4 world, Color tint, Vec3? facing, bool hiding, Vec3 plate, BatchScratch scratch)
    {
        var m = GlSpace.ModelColumns(world);
        var c0 = new Vec3(m.M11, m.M12, m.M13);
        var c1 = new Vec3(m.M21, m.M22, m.M23);
        var c2 = new Vec3(m.M31, m.M32, m.M33);
        var i0 = InverseSquare(c0);
        var i1 = InverseSquare(c1);
        var i2 = InverseSquare(c2);
        var t = (Color32)tint;
        var placed = scratch.Placed(source.VertexCount);
        var remap = scratch.Remap(source.VertexCount);
        for (var v = 0; v < source.VertexCount; v++)
            placed[v] = Vec3.Transform(new Vec3(source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2]), m);
        var hidden = scratch.hidden;
        hidden.For(renderer, placed, source.VertexCount);
        for (var tri = 0; tri < source.TriangleCount; tri++)
        {
            int a = source.Indices[tri * 3], b = source.Indices[tri * 3 + 1], c = source.Indices[tri * 3 + 2];
            var normal = Vec3.Cross(placed[b] - placed[a], placed[c] - placed[a]);
            // anticlockwise corners face the viewer: their normal points back along the view direction
            if (facing is { } view && Vec3.Dot(normal, view) >= 0f)
                continue;
            if (plate != Vec3.Zero && PlateRims.IsRim(normal, plate))
                continue;
            if (hiding && hidden.active && hidden.Hides(placed[a], placed[b], placed[c]))
                continue;
            var at = target.TriangleCount * 3;
            target.Indices[at] = (ushort)Emit(ref target, source, a, placed, remap, c0 * i0, c1 * i1, c2 * i2, t);
            target.Indices[at + 1] = (ushort)Emit(ref target, source, b, placed, remap, c0 * i0, c1 * i1, c2 * i2, t);
            target.Indices[at + 2] = (ushort)Emit(ref target, source, c, placed, remap, c0 * i0, c1 * i1, c2 * i2, t);
            target.TriangleCount++;
        }
    }

    /// <summary>The chunk's index of a source vertex, copying the vertex over the first time it is used.</summary>
    private static int Emit(ref RlMesh target, in RlMesh source, int v, Vec3[] placed, int[] remap, Vec3 n0, Vec3 n1, Vec3 n2, Color32 t)
    {
        if (remap[v] >= 0)
            return remap[v];
        var index = target.VertexCount++;
        remap[v] = index;
        var o = index * 3;
        var p = placed[v];
        target.Vertices[o] = p.X;
        target.Vertices[o + 1] = p.Y;
        target.Vertices[o + 2] = p.Z;
        // the inverse-transpose of rotation x scale: each axis divided by its squared length, as the shader does
        var n = n0 * source.Normals[v * 3] + n1 * source.Normals[v * 3 + 1] + n2 * source.Normals[v * 3 + 2];
        var length = n.Length();
        n = length > 1e-12f ? n / length : Vec3.UnitY;
        target.Normals[o] = n.X;
        target.Normals[o + 1] = n.Y;
        target.Normals[o + 2] = n.Z;
        target.TexCoords[index * 2] = source.TexCoords[v * 2];
        target.TexCoords[index * 2 + 1] = source.TexCoords[v * 2 + 1];
        var k = v * 4;
        var q = index * 4;
        target.Colors[q] = Tint(source.Colors[k], t.r);
        target.Colors[q + 1] = Tint(source.Colors[k + 1], t.g);
        target.Colors[q + 2] = Tint(source.Colors[k + 2], t.b);
        target.Colors[q + 3] = Tint(source.Colors[k + 3], t.a);
        return index;
    }

    private static bool SameFacing(Vec3? a, Vec3? b) =>
        a is null ? b is null : b is not null && Vec3.Dot(a.Value, b.Value) > 0.999999f;

    private static float InverseSquare(Vec3 axis)
    {
        var d = Vec3.Dot(axis, axis);
        return d > 1e-20f ? 1f / d : 0f;
    }

    private static byte Tint(byte value, byte tint) => (byte)((value * tint + 127) / 255);

    /// <summary>The GPU holds the merged mesh now; the copies in memory are not needed again.</summary>
    private static void FreeCpuCopies(ref RlMesh mesh)
    {
        RL.MemFree(mesh.Vertices);
        RL.MemFree(mesh.Normals);
        RL.MemFree(mesh.TexCoords);
        RL.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
