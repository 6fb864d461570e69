/*
 * Keeps the tiling of a stroke texture as a small value compared by content. The four internal
 * fields hold the state and are what JSON reads and writes; the public properties pass straight
 * through to them and are ignored by the serializer, so nothing is stored twice. The factory
 * methods set the flag together with a matching scale and offset.
 */
using System.Text.Json.Serialization;

namespace BModules.ProceduralPolygons;

/// <summary>How a texture runs along the stroke: scale, offset and an optional quarter turn.</summary>
public struct StrokeTilingSettings : IEquatable<StrokeTilingSettings>
{
    [JsonInclude] internal bool m_hasTiling;
    [JsonInclude] internal Vec2 m_scale;
    [JsonInclude] internal Vec2 m_offset;
    [JsonInclude] internal bool m_rotated;

    [JsonIgnore]
    public bool hasTiling
    {
        readonly get => m_hasTiling;
        set => m_hasTiling = value;
    }

    [JsonIgnore]
    public Vec2 scale
    {
        readonly get => m_scale;
        set => m_scale = value;
    }

    [JsonIgnore]
    public Vec2 offset
    {
        readonly get => m_offset;
        set => m_offset = value;
    }

    [JsonIgnore]
    public bool rotated
    {
        readonly get => m_rotated;
        set => m_rotated = value;
    }

    /// <summary>
    /// Scale is set to one explicitly because a default struct has scale zero, so a default value
    /// does not equal this one; rotation stays false.
    /// </summary>
    public static StrokeTilingSettings WithoutTiling() => new() { m_hasTiling = false, m_scale = Vec2.One, m_offset = Vec2.Zero };

    public static StrokeTilingSettings DefaultValues() => WithoutTiling();

    public static StrokeTilingSettings Custom(Vec2 scale, Vec2 offset, bool rotated) =>
        new() { m_hasTiling = true, m_scale = scale, m_offset = offset, m_rotated = rotated };

    /// <summary>
    /// Scale and offset match within a distance of about 0.00001, the flags exactly; scale, offset
    /// and rotation count even when hasTiling is false.
    /// </summary>
    public readonly bool Equals(StrokeTilingSettings other) =>
        m_hasTiling == other.m_hasTiling
        && PolygonMath.ApproxEquals(m_scale, other.m_scale)
        && PolygonMath.ApproxEquals(m_offset, other.m_offset)
        && m_rotated == other.m_rotated;

    public override readonly bool Equals(object? obj) => obj is StrokeTilingSettings other && Equals(other);

    public override readonly int GetHashCode() =>
        m_hasTiling.GetHashCode() ^ PolygonMath.Hash(m_scale) ^ PolygonMath.Hash(m_offset) ^ m_rotated.GetHashCode();

    public static bool operator ==(StrokeTilingSettings left, StrokeTilingSettings right) => left.Equals(right);

    public static bool operator !=(StrokeTilingSettings left, StrokeTilingSettings right) => !left.Equals(right);
}
