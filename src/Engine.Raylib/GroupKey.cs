namespace Emberwick.Engine.Raylib;

/// <summary>What makes a draw group: one sub-mesh of one mesh with one material. Ordered by mesh, sub-mesh, material.</summary>
internal readonly record struct GroupKey(int mesh, int part, int material) : IComparable<GroupKey>
{
    public int CompareTo(GroupKey other)
    {
        if (mesh != other.mesh)
            return mesh.CompareTo(other.mesh);
        if (part != other.part)
            return part.CompareTo(other.part);
        return material.CompareTo(other.material);
    }
}
