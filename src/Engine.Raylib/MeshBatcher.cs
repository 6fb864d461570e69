using Emberwick.Engine.Drawing;
using Raylib_cs;
using Color = Emberwick.Engine.Mathematics.Color;
using Material = Emberwick.Engine.Drawing.Material;
using Mesh = Emberwick.Engine.Drawing.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Draws every enabled mesh renderer the camera can see, grouped by (uploaded sub-mesh, material) so that a thousand
/// houses of the same kind cost one instanced draw call. Renderers whose box lies outside the view are skipped before
/// anything else is looked up, and whole squares of settled renderers with them (see <see cref="MeshRendererGrid"/>).
/// The settled opaque geometry of a square is drawn merged (see <see cref="CellBatch"/>). A mesh no renderer in view
/// used for a while is released like any unused mesh and uploaded again when it comes back into view. Opaque groups
/// go first, then see-through ones. The per-frame path reuses its groups and
/// transform arrays and allocates nothing once the scene has settled.
/// </summary>
internal sealed unsafe class MeshBatcher
{
    private readonly MeshCache m_meshes;
    private readonly Dictionary<GroupKey, DrawGroup> m_groups = new();
    private readonly List<DrawGroup> m_active = new();
    private readonly Material m_fallback = new("Default") { color = new Color(0.8f, 0.8f, 0.8f) };
    private readonly Func<string?, uint> m_textureOf;
    private readonly List<CellBatch?> m_cellBatches = new();
    private readonly BatchScratch m_scratch = new();
    /// <summary>Squares built again a frame only because the zoom crossed a step.</summary>
    private const int ZoomBuildsPerFrame = 2;

    private int m_frame;
    private float m_detail;
    private int m_zoomBuilds;
    private Mesh? m_lastMesh;
    private GpuMesh? m_lastGpu;

    public MeshBatcher(MeshCache meshes, Func<string?, uint> textureOf)
    {
        m_meshes = meshes;
        m_textureOf = textureOf;
    }

    public int drawCalls { get; private set; }

    public int instances { get; private set; }

    public long triangles { get; private set; }

    /// <summary>Whether settled renderers are drawn merged with their square (on by default; off draws each on its own, for comparison).</summary>
    public bool merging { get; set; } = true;

    /// <summary>Whether merged squares leave out the triangles a solid of the square hides from an orthographic camera (on by default).</summary>
    public bool hiding { get; set; } = true;

    /// <summary>Settled renderers drawn merged with their square in the last frame.</summary>
    public int merged { get; private set; }

    /// <summary>Squares whose merged geometry was built, since the start.</summary>
    public int batchBuilds { get; private set; }

    /// <summary>Renderers skipped in the last frame because the camera could not see them.</summary>
    public int culled { get; private set; }

    /// <summary>Whether thin plates are drawn without their rims when zoomed out (on by default; see <see cref="PlateRims"/>).</summary>
    public bool simplifying { get; set; } = true;

    /// <summary>
    /// Draws the frame's meshes. <paramref name="facing"/> is an orthographic camera's view direction (OpenGL
    /// space), null for a perspective one; <paramref name="pixelsPerUnit"/> how many pixels a world unit spans on
    /// the screen under that orthographic camera (zero for none).
    /// </summary>
    public void Draw(DrawingWorld world, LitShader shader, in ViewFrustum view, Vec3? facing, float pixelsPerUnit)
    {
        m_frame++;
        m_detail = simplifying ? PlateRims.Step(pixelsPerUnit) : 0f;
        m_zoomBuilds = 0;
        Collect(world, view, facing);
        // groups keep one order, by mesh, sub-mesh and material, whatever comes into view first or in what order,
        // so surfaces that share a plane do not swap which one shows
        SortByOrder(m_active);
        drawCalls = 0;
        instances = 0;
        triangles = 0;
        DrawPass(shader, transparent: false);
        DrawPass(shader, transparent: true);
        if (m_frame % 300 == 0)
            DropStaleGroups();
    }

    private void Collect(DrawingWorld world, in ViewFrustum view, Vec3? facing)
    {
        foreach (var g in m_active)
            g.count = 0;
        m_active.Clear();
        culled = 0;
        merged = 0;
        m_lastMesh = null;
        m_lastGpu = null;
        var grid = world.m_rendererGrid;
        grid.Refresh(world.m_meshRenderers);
        CollectEach(grid.moving, view);
        // renderers too large for a square are tested one by one: merged, most of them would be drawn off screen
        CollectEach(grid.large.items, view);
        // squares of the ground the camera cannot see are skipped whole, with everything in them
        var cells = grid.cells;
        while (m_cellBatches.Count < cells.Count)
            m_cellBatches.Add(null);
        for (var c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            if (cell.count == 0)
                continue;
            if (!view.Intersects(cell.box))
            {
                culled += cell.count;
                continue;
            }
            if (!merging)
            {
                CollectEach(cell.items, view);
                continue;
            }
            var batch = m_cellBatches[c] ??= new CellBatch();
            UseBatch(cell, batch, view, facing);
        }
    }

    /// <summary>Draws a square's merged geometry, building it first when the square changed, and its loose renderers.</summary>
    private void UseBatch(RendererCell cell, CellBatch batch, in ViewFrustum view, Vec3? facing)
    {
        // a zoom step crossed builds the squares in view again a few a frame, the others drawn as they were meanwhile;
        // switching the simplifying on or off builds them all at once
        var detailChanged = batch.builtDetail != m_detail;
        var zoomOnly = detailChanged && batch.builtDetail > 0f && m_detail > 0f;
        if (!batch.IsCurrent(cell, facing, hiding) || (detailChanged && (!zoomOnly || m_zoomBuilds++ < ZoomBuildsPerFrame)))
        {
            batch.Build(cell, facing, hiding, m_detail, m_meshes, m_fallback, m_scratch);
            batchBuilds++;
        }
        batch.lastUsedFrame = m_frame;
        merged += batch.merged;
        // the meshes a square was merged from stay uploaded while it is in view, ready for its next build
        var sources = batch.sources;
        for (var i = 0; i < sources.Count; i++)
            m_meshes.Touch(sources[i]);
        var chunks = batch.chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var g = chunks[i];
            g.count = 1;
            g.lastUsedFrame = m_frame;
            m_active.Add(g);
        }
        CollectEach(batch.loose, view);
    }

    private void CollectEach(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum view)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (view.Intersects(r.m_placedBounds))
                CollectOne(r);
            else
                culled++;
        }
    }

    private void CollectOne(MeshRenderer r)
    {
        var mesh = r.mesh;
        if (mesh is null || mesh.vertexCount == 0)
            return;
        // renderers next to each other often share a mesh: one look-up for the run
        if (!ReferenceEquals(mesh, m_lastMesh) || m_lastGpu!.version != mesh.version)
        {
            m_lastGpu = m_meshes.Get(mesh);
            m_lastMesh = mesh;
        }
        var gpu = m_lastGpu;
        var model = GlSpace.ModelColumns(r.transform.localToWorldMatrix);
        for (var p = 0; p < gpu.parts.Length; p++)
        {
            if (gpu.parts[p].VertexCount == 0)
                continue;
            var material = r.GetMaterialForSlot(p) ?? m_fallback;
            var key = new GroupKey(mesh.id, p, material.instanceId);
            if (!m_groups.TryGetValue(key, out var group))
            {
                group = new DrawGroup { order = key };
                m_groups.Add(key, group);
            }
            if (group.count == 0)
            {
                group.mesh = gpu.parts[p];
                group.material = material;
                group.transparent = material.color.a < 0.999f;
                group.lastUsedFrame = m_frame;
                m_active.Add(group);
            }
            group.Add(model);
        }
    }

    /// <summary>Insertion sort: the list is nearly in order already, and it allocates nothing (a comparer would).</summary>
    private static void SortByOrder(List<DrawGroup> groups)
    {
        for (var i = 1; i < groups.Count; i++)
        {
            var g = groups[i];
            var j = i - 1;
            while (j >= 0 && groups[j].order.CompareTo(g.order) > 0)
            {
                groups[j + 1] = groups[j];
                j--;
            }
            groups[j + 1] = g;
        }
    }

    private void DrawPass(LitShader shader, bool transparent)
    {
        if (transparent)
            Rlgl.DisableDepthMask();
        var white = m_textureOf(null);
        foreach (var g in m_active)
        {
            if (g.transparent != transparent)
                continue;
            var material = g.material;
            var texture = m_textureOf(material.mainTexture);
            // one path for every count, so a group that drops to one placement looks exactly as before; the plain
            // white texture changes no colour, so surfaces drawn with it skip reading it
            var v = texture == white ? shader.plain : shader.instanced;
            v.SetSurface(material.color, texture, material.lit);
            DrawInstanced(g, v);
            drawCalls++;
            instances += g.count;
            triangles += (long)g.count * g.mesh.TriangleCount;
        }
        if (transparent)
            Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// One instanced draw of a group, the way Raylib's DrawMeshInstanced does it but into the group's own buffer of
    /// placements, which is rewritten in place rather than made and deleted every frame.
    /// </summary>
    private static void DrawInstanced(DrawGroup g, LitShader.Variant v)
    {
        var shader = v.shader;
        var mesh = g.mesh;
        Rlgl.EnableShader(shader.Id);
        var colour = v.material.Maps[0].Color;
        var diffuse = new Vec4(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        var colourAt = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colourAt != -1)
            Rlgl.SetUniform(colourAt, &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var mvpAt = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvpAt != -1)
        {
            var view = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
            Rlgl.SetUniformMatrix(mvpAt, Raymath.MatrixMultiply(view, Rlgl.GetMatrixProjection()));
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(v.material.Maps[0].Texture.Id);
        var samplerAt = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        if (samplerAt != -1)
        {
            var slot = 0;
            Rlgl.SetUniform(samplerAt, &slot, (int)ShaderUniformDataType.Int, 1);
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        var bytes = g.count * sizeof(Matrix4x4);
        fixed (Matrix4x4* t = g.transforms)
        {
            if (g.instanceBuffer != 0 && g.count <= g.instanceCapacity)
            {
                Rlgl.EnableVertexBuffer(g.instanceBuffer);
                Rlgl.UpdateVertexBuffer(g.instanceBuffer, t, bytes, 0);
            }
            else
            {
                if (g.instanceBuffer != 0)
                    Rlgl.UnloadVertexBuffer(g.instanceBuffer);
                // room for the placements the array already holds, so a growing group reallocates seldom
                g.instanceCapacity = g.transforms.Length;
                g.instanceBuffer = Rlgl.LoadVertexBuffer(null, g.instanceCapacity * sizeof(Matrix4x4), true);
                Rlgl.UpdateVertexBuffer(g.instanceBuffer, t, bytes, 0);
            }
        }
        var at = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(at + i);
            Rlgl.SetVertexAttribute(at + i, 4, Rlgl.FLOAT, false, sizeof(Matrix4x4), (int)(i * sizeof(Vec4)));
            Rlgl.SetVertexAttributeDivisor(at + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, g.count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, g.count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Frees the groups' buffers of placements (on the window's thread, before it closes).</summary>
    public void Release()
    {
        foreach (var g in m_groups.Values)
            ReleaseBuffer(g);
        m_groups.Clear();
        m_active.Clear();
        foreach (var b in m_cellBatches)
            b?.Release();
        m_cellBatches.Clear();
    }

    private static void ReleaseBuffer(DrawGroup g)
    {
        if (g.instanceBuffer != 0)
            Rlgl.UnloadVertexBuffer(g.instanceBuffer);
        g.instanceBuffer = 0;
        g.instanceCapacity = 0;
    }

    private void DropStaleGroups()
    {
        // removing while walking is allowed for a dictionary, and needs no list of keys that would grow with
        // the thousands of groups going stale at once when a town's renderers settle into merged squares
        foreach (var (key, group) in m_groups)
        {
            if (m_frame - group.lastUsedFrame <= 300)
                continue;
            ReleaseBuffer(group);
            m_groups.Remove(key);
        }
        // merged squares out of view for a while give their memory back and are built again when seen
        for (var i = 0; i < m_cellBatches.Count; i++)
        {
            var b = m_cellBatches[i];
            if (b is not null && m_frame - b.lastUsedFrame > 300)
            {
                b.Release();
                m_cellBatches[i] = null;
            }
        }
    }
}
