using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>Draws a mesh at its transform with its materials (sub-mesh i uses slot i).</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? m_mesh;

    // the drawing world's grid: whether this renderer is moving or settled in a square, and its box as placed
    internal MeshRendererGrid? m_grid;
    internal RendererCell? m_cell;
    internal int m_cellIndex = -1;
    internal int m_movingIndex = -1;
    internal int m_lastMovedFrame;
    internal bool m_boxStale;
    internal int m_placedMeshVersion;
    internal Bounds m_placedBounds;

    /// <summary>The next enabled mesh renderer on the same transform, which tells each of them when it moves.</summary>
    internal MeshRenderer? m_nextOnTransform;

    /// <summary>
    /// The mesh drawn, or null to draw nothing. A mesh may be shared by many renderers; edits to it show in all of
    /// them.
    /// </summary>
    public Mesh? mesh
    {
        get => m_mesh;
        set
        {
            m_mesh = value;
            m_grid?.MarkMoved(this);
        }
    }

    /// <summary>The same mesh as <see cref="mesh"/>; there is one mesh per renderer.</summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }

    /// <summary>The mesh's own bounds, in the renderer's local space.</summary>
    public Bounds localBounds => mesh?.bounds ?? default;

    /// <summary>The world box around the mesh as placed now; a point at the transform when there is no mesh.</summary>
    public override Bounds bounds =>
        mesh is null ? new Bounds(transform.position, Vec3.Zero) : TransformBounds(mesh.bounds, transform.localToWorldMatrix);

    internal void OnTransformMoved() => m_grid?.MarkMoved(this);

    private protected override void MaterialsChanged() => m_grid?.MarkMoved(this);

    private protected override void Register(DrawingWorld world)
    {
        if (world.m_meshRenderers.Contains(this))
            return;
        DrawingWorld.Add(world.m_meshRenderers, this);
        transform.AddMovedListener(this);
        world.m_rendererGrid.Add(this);
    }

    private protected override void Unregister(DrawingWorld world)
    {
        if (!world.m_meshRenderers.Remove(this))
            return;
        transform.RemoveMovedListener(this);
        world.m_rendererGrid.Remove(this);
    }
}
