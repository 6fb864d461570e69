namespace BModules.ProceduralPolygons;

/// <summary>How a closed list of points turns: all one way (clockwise is <see cref="Convex"/>), the other way, or both.</summary>
public enum ConvexStatus
{
    /// <summary>The points turn both ways, or there are fewer than three: no outline is built from them.</summary>
    NonConvex = 0,
    /// <summary>Every turn is clockwise (or the points are collinear): the order the outline needs.</summary>
    Convex = 1,
    /// <summary>Every turn is counter-clockwise: a convex polygon listed in the wrong order.</summary>
    ReversedConvex = 2,
}
