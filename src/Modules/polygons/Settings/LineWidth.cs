using System.Text.Json.Serialization;

namespace BModules.ProceduralPolygons;

/// <summary>A width and where it lies relative to its reference edge.</summary>
public struct LineWidth : IEquatable<LineWidth>
{
    [JsonInclude] internal float m_width;
    [JsonInclude] internal OutlinePosition m_position;

    /// <summary>The line's width in rectangle units; <see cref="Validate"/> clamps it to 0 or more, and 0 means no line.</summary>
    [JsonIgnore]
    public float width
    {
        readonly get => m_width;
        set => m_width = value;
    }

    /// <summary>Where the line lies relative to its reference edge.</summary>
    [JsonIgnore]
    public OutlinePosition position
    {
        readonly get => m_position;
        set => m_position = value;
    }

    /// <summary>No line: width 0, centred.</summary>
    public static LineWidth WithoutLine() => Custom(0f, OutlinePosition.Center);

    /// <summary>The default line, which is no line: width 0, centred (the same as <see cref="WithoutLine"/>).</summary>
    public static LineWidth DefaultValues() => Custom(0f, OutlinePosition.Center);

    /// <summary>The default soft edge of bodies and shadows: one unit, outside the outline.</summary>
    public static LineWidth SoftEdge() => Custom(1f, OutlinePosition.Outside);

    /// <summary>A line of the given width and placement; a negative width is kept until <see cref="Validate"/> clamps it.</summary>
    /// <param name="width">Width in rectangle units.</param>
    /// <param name="position">Where the line lies relative to its reference edge.</param>
    public static LineWidth Custom(float width, OutlinePosition position) => new() { m_width = width, m_position = position };

    /// <summary>Clamps the width to 0 or more.</summary>
    public void Validate() => m_width = MathF.Max(m_width, 0f);

    /// <summary>True when both the width and the position are exactly equal.</summary>
    public readonly bool Equals(LineWidth other) => m_width == other.m_width && m_position == other.m_position;

    /// <summary>True when <paramref name="obj"/> is a <see cref="LineWidth"/> equal to this one (<see cref="Equals(LineWidth)"/>).</summary>
    public override readonly bool Equals(object? obj) => obj is LineWidth other && Equals(other);

    /// <summary>A hash of the width and the position.</summary>
    public override readonly int GetHashCode() => m_width.GetHashCode() ^ m_position.GetHashCode();

    /// <summary>True when both lines are equal (<see cref="Equals(LineWidth)"/>).</summary>
    public static bool operator ==(LineWidth left, LineWidth right) => left.Equals(right);

    /// <summary>True when the lines differ in width or position.</summary>
    public static bool operator !=(LineWidth left, LineWidth right) => !left.Equals(right);

    /// <summary>The width and position, for logs, e.g. "1 Outside".</summary>
    public override readonly string ToString() => $"{m_width} {m_position}";
}
