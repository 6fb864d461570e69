namespace BModules.ProceduralPolygons;

public static partial class MeshGenerator
{
    /// <summary>Signed distances of the rings along the outward normals from the outline.</summary>
    public readonly record struct RingOffsets(
        float body,
        float bodyAntialiasing,
        float strokeInnerAntialiasing,
        float strokeInner,
        float strokeOuter,
        float strokeOuterAntialiasing);
}
