namespace Emberwick.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>The left edge (the smallest x).</summary>
    public float xMin => x;
    /// <summary>The edge with the smallest y (the bottom in screen pixels, whose origin is the bottom-left corner).</summary>
    public float yMin => y;
    /// <summary>The right edge: x + width.</summary>
    public float xMax => x + width;
    /// <summary>The edge with the largest y: y + height.</summary>
    public float yMax => y + height;
    /// <summary>The minimum corner (x, y).</summary>
    public Vec2 position => new(x, y);
    /// <summary>Width and height.</summary>
    public Vec2 size => new(width, height);
    /// <summary>The middle point.</summary>
    public Vec2 center => new(x + width / 2f, y + height / 2f);
    /// <summary>The minimum corner (x, y); the same as <see cref="position"/>.</summary>
    public Vec2 min => new(x, y);
    /// <summary>The maximum corner (<see cref="xMax"/>, <see cref="yMax"/>).</summary>
    public Vec2 max => new(xMax, yMax);

    /// <summary>Whether <paramref name="p"/> lies inside: the minimum edges count as inside, the maximum edges do not, so side-by-side rectangles never both hold a point.</summary>
    /// <param name="p">The point, in the rectangle's units.</param>
    public bool Contains(Vec2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;

    /// <summary>The rectangle from its minimum and maximum corners; a maximum below the minimum gives a negative size.</summary>
    /// <param name="xMin">The smallest x.</param>
    /// <param name="yMin">The smallest y.</param>
    /// <param name="xMax">The largest x.</param>
    /// <param name="yMax">The largest y.</param>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
