namespace BModules.ProceduralPolygons;

/// <summary>How a closed list of points turns: all one way (clockwise is <see cref="Convex"/>), the other way, or both.</summary>
public enum ConvexStatus
{
    NonConvex = 0,
    Convex = 1,
    ReversedConvex = 2,
}
