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

    /// <summary>The upload <see cref="solidFaces"/> was worked out for (see <see cref="HiddenFaces"/>); none yet at first.</summary>
    public int solidVersion = int.MinValue;

    /// <summary>One triangle per face when the parts close round a convex solid, else null.</summary>
    public int[]? solidFaces;

    /// <summary>The vertices of all parts together.</summary>
    public int solidVertices;
}
