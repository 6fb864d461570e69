namespace Emberwick.Engine;

/// <summary>Draws a mesh at its transform with its materials (sub-mesh i uses slot i).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh { get; set; }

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

    private protected override void Register(DrawingWorld world) => DrawingWorld.Add(world.m_meshRenderers, this);

    private protected override void Unregister(DrawingWorld world) => world.m_meshRenderers.Remove(this);
}
