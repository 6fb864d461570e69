using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>All placements of one uploaded sub-mesh with one material in a frame: drawn with one call.</summary>
internal sealed class DrawGroup
{
    public RlMesh mesh;
    public Material material = null!;
    public Matrix4x4[] transforms = new Matrix4x4[8];
    public int count;
    public int lastUsedFrame;
    public bool transparent;

    public void Add(in Matrix4x4 model)
    {
        if (count == transforms.Length)
            Array.Resize(ref transforms, transforms.Length * 2);
        transforms[count++] = model;
    }
}
