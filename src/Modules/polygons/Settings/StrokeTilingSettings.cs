using System.Text.Json.Serialization;

namespace BModules.ProceduralPolygons;

/// <summary>How a texture runs along the stroke: scale, offset and an optional quarter turn.</summary>
public struct StrokeTilingSettings : IEquatable<StrokeTilingSettings>
{
    [JsonInclude] internal bool m_hasTiling;
    [JsonInclude] internal Vec2 m_scale;
    [JsonInclude] internal Vec2 m_offset;
    [JsonInclude] internal bool m_rotated;

    /// <summary>Whether the polygon's texture repeats along the stroke; off, the stroke uses the rectangle's texture coordinates like the body.</summary>
    [JsonIgnore]
    public bool hasTiling
    {
        readonly get => m_hasTiling;
        set => m_hasTiling = value;
    }

    /// <summary>Repeats of the texture: x along the outline (per whole perimeter), y across the stroke.</summary>
    [JsonIgnore]
    public Vec2 scale
    {
        readonly get => m_scale;
        set => m_scale = value;
    }

    /// <summary>Shift of the texture, in texture units (1 is one whole tile).</summary>
    [JsonIgnore]
    public Vec2 offset
    {
        readonly get => m_offset;
        set => m_offset = value;
    }

    /// <summary>Whether the texture is turned by a quarter (90° counter-clockwise) before it is laid along the stroke.</summary>
    [JsonIgnore]
    public bool rotated
    {
        readonly get => m_rotated;
        set => m_rotated = value;
    }

    /// <summary>Tiling off, with scale (1, 1), no offset and no turn kept for when it is switched on.</summary>
    public static StrokeTilingSettings WithoutTiling() => new() { m_hasTiling = false, m_scale = Vec2.One, m_offset = Vec2.Zero };

    /// <summary>The tiling of a new stroke: off (the same as <see cref="WithoutTiling"/>).</summary>
    public static StrokeTilingSettings DefaultValues() => WithoutTiling();

    /// <summary>Tiling switched on with the given values.</summary>
    /// <param name="scale">Repeats along the outline (x) and across the stroke (y).</param>
    /// <param name="offset">Shift in texture units.</param>
    /// <param name="rotated">Whether the texture is turned by a quarter.</param>
    public static StrokeTilingSettings Custom(Vec2 scale, Vec2 offset, bool rotated) =>
        new() { m_hasTiling = true, m_scale = scale, m_offset = offset, m_rotated = rotated };

    /// <summary>True when both switches are equal and scale and offset nearly so (squared distance below 1e-10).</summary>
    public readonly bool Equals(StrokeTilingSettings other) =>
        m_hasTiling == other.m_hasTiling
        && PolygonMath.ApproxEquals(m_scale, other.m_scale)
        && PolygonMath.ApproxEquals(m_offset, other.m_offset)
        && m_rotated == other.m_rotated;

    /// <summary>True when <paramref name="obj"/> is a <see cref="StrokeTilingSettings"/> equal to this one.</summary>
    public override readonly bool Equals(object? obj) => obj is StrokeTilingSettings other && Equals(other);

    /// <summary>A hash of the switches, the scale and the offset.</summary>
    public override readonly int GetHashCode() =>
        m_hasTiling.GetHashCode() ^ PolygonMath.Hash(m_scale) ^ PolygonMath.Hash(m_offset) ^ m_rotated.GetHashCode();

    /// <summary>True when both tilings are equal (<see cref="Equals(StrokeTilingSettings)"/>).</summary>
    public static bool operator ==(StrokeTilingSettings left, StrokeTilingSettings right) => left.Equals(right);

    /// <summary>True when the tilings are not equal (<see cref="Equals(StrokeTilingSettings)"/>).</summary>
    public static bool operator !=(StrokeTilingSettings left, StrokeTilingSettings right) => !left.Equals(right);
}
