
namespace Emberwick.Engine.Mathematics;

/// <summary>Three integers.</summary>
public readonly record struct Int3(int x, int y, int z)
{
    /// <summary>(0, 0, 0).</summary>
    public static readonly Int3 zero = new(0, 0, 0);

    /// <summary>Component-wise sum.</summary>
    /// <param name="a">The first triple.</param>
    /// <param name="b">The second triple.</param>
    public static Int3 operator +(Int3 a, Int3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    /// <summary>Component-wise difference.</summary>
    /// <param name="a">The triple to subtract from.</param>
    /// <param name="b">The triple to subtract.</param>
    public static Int3 operator -(Int3 a, Int3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    /// <summary>"(x, y, z)".</summary>
    public override string ToString() => $"({x}, {y}, {z})";
}
