using System.Globalization;
using Emberwick.Engine.Mathematics;

namespace BModules.SafeArea;

/// <summary>Insets from the four sides of a rectangle: left, right, bottom, top.</summary>
public readonly struct SafeAreaOffsets : IEquatable<SafeAreaOffsets>
{
    /// <summary>Insets with the given values, in whatever units the caller works in (pixels or a panel's units).</summary>
    /// <param name="left">Inset from the left side.</param>
    /// <param name="right">Inset from the right side.</param>
    /// <param name="bottom">Inset from the bottom side.</param>
    /// <param name="top">Inset from the top side.</param>
    public SafeAreaOffsets(float left, float right, float bottom, float top)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
    }

    /// <summary>The inset from the left side.</summary>
    public float left { get; }
    /// <summary>The inset from the right side.</summary>
    public float right { get; }
    /// <summary>The inset from the bottom side.</summary>
    public float bottom { get; }
    /// <summary>The inset from the top side.</summary>
    public float top { get; }

    /// <summary>Whether each pair of sides is approximately equal.</summary>
    public static bool Equals(SafeAreaOffsets x, SafeAreaOffsets y) =>
        Mathf.Approximately(x.left, y.left) && Mathf.Approximately(x.right, y.right)
        && Mathf.Approximately(x.bottom, y.bottom) && Mathf.Approximately(x.top, y.top);

    /// <summary>Whether each pair of sides is approximately equal (<see cref="Equals(SafeAreaOffsets, SafeAreaOffsets)"/>).</summary>
    public bool Equals(SafeAreaOffsets other) => Equals(this, other);

    /// <summary>Whether <paramref name="obj"/> is a <see cref="SafeAreaOffsets"/> approximately equal to this one.</summary>
    public override bool Equals(object? obj) => obj is SafeAreaOffsets other && Equals(this, other);

    // approximate equality has no exact hash; equal offsets always land in the same bucket
    /// <summary>Always 0: approximately equal insets must hash alike, so the hash carries no information.</summary>
    public override int GetHashCode() => 0;

    /// <summary>Whether each pair of sides is approximately equal.</summary>
    public static bool operator ==(SafeAreaOffsets x, SafeAreaOffsets y) => Equals(x, y);

    /// <summary>Whether some pair of sides is not approximately equal.</summary>
    public static bool operator !=(SafeAreaOffsets x, SafeAreaOffsets y) => !Equals(x, y);

    /// <summary>Left and right scaled by X, bottom and top by Y.</summary>
    public static SafeAreaOffsets operator *(SafeAreaOffsets o, Vec2 scale) =>
        new(o.left * scale.X, o.right * scale.X, o.bottom * scale.Y, o.top * scale.Y);

    /// <summary>Left and right divided by X, bottom and top by Y.</summary>
    public static SafeAreaOffsets operator /(SafeAreaOffsets o, Vec2 scale) =>
        new(o.left / scale.X, o.right / scale.X, o.bottom / scale.Y, o.top / scale.Y);

    /// <summary>The sum, side by side.</summary>
    public static SafeAreaOffsets operator +(SafeAreaOffsets a, SafeAreaOffsets b) =>
        new(a.left + b.left, a.right + b.right, a.bottom + b.bottom, a.top + b.top);

    /// <summary>The difference, side by side.</summary>
    public static SafeAreaOffsets operator -(SafeAreaOffsets a, SafeAreaOffsets b) =>
        new(a.left - b.left, a.right - b.right, a.bottom - b.bottom, a.top - b.top);

    /// <summary>
    /// All four sides are finite: a canvas scale factor or world scale of 0 divides the margins into NaN or infinity,
    /// and neither can lay out a panel.
    /// </summary>
    internal bool IsValid() => float.IsFinite(left) && float.IsFinite(right) && float.IsFinite(bottom) && float.IsFinite(top);

    /// <summary>The four sides for logs, e.g. "(left: 0 right: 0 bottom: 0 top: 50"; the text has no closing bracket.</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(left: {0} right: {1} bottom: {2} top: {3}", left, right, bottom, top);
}
