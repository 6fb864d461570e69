
namespace Emberwick.Engine.Mathematics;

/// <summary>A pair of integers: grid cells, sizes, counts.</summary>
public readonly record struct Int2(int x, int y)
{
    /// <summary>(0, 0).</summary>
    public static readonly Int2 zero = new(0, 0);
    /// <summary>(1, 1).</summary>
    public static readonly Int2 one = new(1, 1);

    /// <summary>Component-wise sum.</summary>
    /// <param name="a">The first pair.</param>
    /// <param name="b">The second pair.</param>
    public static Int2 operator +(Int2 a, Int2 b) => new(a.x + b.x, a.y + b.y);
    /// <summary>Component-wise difference.</summary>
    /// <param name="a">The pair to subtract from.</param>
    /// <param name="b">The pair to subtract.</param>
    public static Int2 operator -(Int2 a, Int2 b) => new(a.x - b.x, a.y - b.y);
    /// <summary>Both components times <paramref name="k"/> (unchecked: it wraps on overflow).</summary>
    /// <param name="a">The pair.</param>
    /// <param name="k">The factor.</param>
    public static Int2 operator *(Int2 a, int k) => new(a.x * k, a.y * k);

    /// <summary>"(x, y)".</summary>
    public override string ToString() => $"({x}, {y})";
}
