using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>One point of a polygon outline, relative to the rectangle's centre.</summary>
public struct Vertex
{
    /// <summary>The point, in rectangle units relative to the rectangle's centre (x right, y up).</summary>
    public Vec2 position;

    /// <summary>Unit outward direction along which rings are offset from this point.</summary>
    public Vec2 normal;

    /// <summary>The texture coordinate: the point's place in the rectangle mapped to the unit square, or with a tiled stroke (distance along the outline as a fraction of the perimeter, 0).</summary>
    public Vec2 uv;

    /// <summary>0 where the outline runs straight through the point, 1 where it turns by a right angle.</summary>
    public float deviationRatio;

    /// <summary>The colour of the corner that produced the point.</summary>
    public Color color;
}
