/*
 * Integer pair with component-wise arithmetic, compared by value and so usable as a dictionary
 * key.
 */
namespace Emberwick.Engine;

/// <summary>A pair of integers: grid cells, sizes, counts.</summary>
public readonly record struct Int2(int x, int y)
{
    public static readonly Int2 zero = new(0, 0);
    public static readonly Int2 one = new(1, 1);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.x + b.x, a.y + b.y);
    public static Int2 operator -(Int2 a, Int2 b) => new(a.x - b.x, a.y - b.y);
    public static Int2 operator *(Int2 a, int k) => new(a.x * k, a.y * k);

    /// <summary>
    /// Replaces the record's generated text, giving "(3, 4)" instead of "Int2 { x = 3, y = 4 }".
    /// </summary>
    public override string ToString() => $"({x}, {y})";
}
