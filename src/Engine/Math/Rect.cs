/*
 * Stores one corner and the size, and derives the other edges, corners and centre on each read.
 */
namespace Emberwick.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vec2 position => new(x, y);
    public Vec2 size => new(width, height);
    public Vec2 center => new(x + width / 2f, y + height / 2f);
    public Vec2 min => new(x, y);
    public Vec2 max => new(xMax, yMax);

    /// <summary>
    /// Minimum edges are inside and maximum edges outside, so neighbours sharing an edge do not
    /// both claim a point on it, and an empty rectangle contains nothing.
    /// </summary>
    public bool Contains(Vec2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;

    /// <summary>
    /// Edges 2, 3, 10, 8 give width 8 and height 5; swapped edges give a negative size.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
