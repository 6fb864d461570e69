/*
 * Pairs a width with a placement, for both solid lines and soft edges. It is a mutable struct, so
 * the settings that hold one expose its two values through properties that write straight into
 * their field.
 */
using System.Text.Json.Serialization;

namespace BModules.ProceduralPolygons;

/// <summary>A width and where it lies relative to its reference edge.</summary>
public struct LineWidth : IEquatable<LineWidth>
{
    [JsonInclude] internal float m_width;
    [JsonInclude] internal OutlinePosition m_position;

    [JsonIgnore]
    public float width
    {
        readonly get => m_width;
        set => m_width = value;
    }

    [JsonIgnore]
    public OutlinePosition position
    {
        readonly get => m_position;
        set => m_position = value;
    }

    public static LineWidth WithoutLine() => Custom(0f, OutlinePosition.Center);

    public static LineWidth DefaultValues() => Custom(0f, OutlinePosition.Center);

    /// <summary>The default soft edge of bodies and shadows: one unit, outside the outline.</summary>
    public static LineWidth SoftEdge() => Custom(1f, OutlinePosition.Outside);

    public static LineWidth Custom(float width, OutlinePosition position) => new() { m_width = width, m_position = position };

    /// <summary>
    /// A negative width becomes 0, which the mesh builder treats as no soft edge. The setter and
    /// Custom do not clamp, so this has to be called after them.
    /// </summary>
    public void Validate() => m_width = MathF.Max(m_width, 0f);

    /// <summary>
    /// Compares widths exactly, so even a tiny difference leads to a separate cached mesh.
    /// </summary>
    public readonly bool Equals(LineWidth other) => m_width == other.m_width && m_position == other.m_position;

    public override readonly bool Equals(object? obj) => obj is LineWidth other && Equals(other);

    public override readonly int GetHashCode() => m_width.GetHashCode() ^ m_position.GetHashCode();

    public static bool operator ==(LineWidth left, LineWidth right) => left.Equals(right);

    public static bool operator !=(LineWidth left, LineWidth right) => !left.Equals(right);

    public override readonly string ToString() => $"{m_width} {m_position}";
}
