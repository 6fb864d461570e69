namespace BModules.ProceduralPolygons;

/// <summary>Anything with a 2D position, for the convexity test on plain points.</summary>
public interface IPositionHolder
{
    Vec2 position { get; }
}
