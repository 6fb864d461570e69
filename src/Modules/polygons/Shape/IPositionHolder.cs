namespace BModules.ProceduralPolygons;

/// <summary>Anything with a 2D position, for the convexity test on plain points.</summary>
public interface IPositionHolder
{
    /// <summary>The point's position, in the same coordinates as the other points tested with it.</summary>
    Vec2 position { get; }
}
