/*
 * Integer triple that adds and subtracts component by component and compares by value.
 */
namespace Emberwick.Engine;

/// <summary>Three integers.</summary>
public readonly record struct Int3(int x, int y, int z)
{
    public static readonly Int3 zero = new(0, 0, 0);

    public static Int3 operator +(Int3 a, Int3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Int3 operator -(Int3 a, Int3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    /// <summary>
    /// Gives "(1, 2, 3)" in place of the record's generated text.
    /// </summary>
    public override string ToString() => $"({x}, {y}, {z})";
}
