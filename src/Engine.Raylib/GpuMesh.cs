using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>An engine mesh as uploaded: one Raylib mesh per sub-mesh, and the engine version it was made from.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(int key) => this.key = key;

    /// <summary>A small number unique to this upload, used to group draws.</summary>
    public int key { get; }

    public RlMesh[] parts = Array.Empty<RlMesh>();

    public int version = -1;

    public int lastUsedFrame;
}
