using System.Globalization;
using Emberwick.Engine;

namespace BModules.SafeArea;

/// <summary>Insets from the four sides of a rectangle: left, right, bottom, top.</summary>
public readonly struct SafeAreaOffsets : IEquatable<SafeAreaOffsets>
{
    public SafeAreaOffsets(float left, float right, float bottom, float top)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
    }

    public float left { get; }
    public float right { get; }
    public float bottom { get; }
    public float top { get; }

    /// <summary>Whether each pair of sides is approximately equal.</summary>
    public static bool Equals(SafeAreaOffsets x, SafeAreaOffsets y) =>
        Mathf.Approximately(x.left, y.left) && Mathf.Approximately(x.right, y.right)
        && Mathf.Approximately(x.bottom, y.bottom) && Mathf.Approximately(x.top, y.top);

    public bool Equals(SafeAreaOffsets other) => Equals(this, other);

    public override bool Equals(object? obj) => obj is SafeAreaOffsets other && Equals(this, other);

    // approximate equality has no exact hash; equal offsets always land in the same bucket
    public override int GetHashCode() => 0;

    public static bool operator ==(SafeAreaOffsets x, SafeAreaOffsets y) => Equals(x, y);

    public static bool operator !=(SafeAreaOffsets x, SafeAreaOffsets y) => !Equals(x, y);

    /// <summary>Left and right scaled by X, bottom and top by Y.</summary>
    public static SafeAreaOffsets operator *(SafeAreaOffsets o, Vec2 scale) =>
        new(o.left * scale.X, o.right * scale.X, o.bottom * scale.Y, o.top * scale.Y);

    public static SafeAreaOffsets operator /(SafeAreaOffsets o, Vec2 scale) =>
        new(o.left / scale.X, o.right / scale.X, o.bottom / scale.Y, o.top / scale.Y);

    public static SafeAreaOffsets operator +(SafeAreaOffsets a, SafeAreaOffsets b) =>
        new(a.left + b.left, a.right + b.right, a.bottom + b.bottom, a.top + b.top);

    public static SafeAreaOffsets operator -(SafeAreaOffsets a, SafeAreaOffsets b) =>
        new(a.left - b.left, a.right - b.right, a.bottom - b.bottom, a.top - b.top);

    /// <summary>None of the four sides is NaN.</summary>
    internal bool IsValid() => !float.IsNaN(left) && !float.IsNaN(right) && !float.IsNaN(bottom) && !float.IsNaN(top);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(left: {0} right: {1} bottom: {2} top: {3}", left, right, bottom, top);
}
