using Emberwick.Engine.Drawing;
using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// All placements of one uploaded sub-mesh with one material in a frame: drawn with one call. The placements go to
/// the GPU in a buffer of the group's own, kept from frame to frame and only grown when the group outgrows it.
/// </summary>
internal sealed class DrawGroup
{
    public RlMesh mesh;
    public Material material = null!;

    /// <summary>Placements in OpenGL's column layout (<see cref="GlSpace.ModelColumns"/>).</summary>
    public Matrix4x4[] transforms = new Matrix4x4[8];
    public int count;
    public int lastUsedFrame;

    /// <summary>The group's mesh, sub-mesh and material: groups are drawn in this order.</summary>
    public GroupKey order;
    public bool transparent;

    /// <summary>The GPU buffer of placements (0 before the first instanced draw) and how many it holds.</summary>
    public uint instanceBuffer;
    public int instanceCapacity;

    public void Add(in Matrix4x4 model)
    {
        if (count == transforms.Length)
            Array.Resize(ref transforms, transforms.Length * 2);
        transforms[count++] = model;
    }
}
