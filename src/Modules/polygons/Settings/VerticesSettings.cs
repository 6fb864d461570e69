/*
 * Carries the two limits that decide how many segments a rounded corner gets. ShapeGenerator takes
 * them as plain arguments, divides the arc length by the first and caps the result with the
 * second: with the defaults 10 and 32, an arc 100 units long gets 10 segments and one 500 units
 * long gets 32.
 */
using System.Text.Json.Serialization;

namespace BModules.ProceduralPolygons;

/// <summary>How finely rounded corners are split: arc length per segment and the most segments per arc.</summary>
public struct VerticesSettings : IEquatable<VerticesSettings>
{
    [JsonInclude] internal float m_unitsPerVertexInRounds;
    [JsonInclude] internal int m_maxVerticesInRound;

    [JsonIgnore]
    public float unitsPerVertexInRounds
    {
        readonly get => m_unitsPerVertexInRounds;
        set => m_unitsPerVertexInRounds = value;
    }

    [JsonIgnore]
    public int maxVerticesInRound
    {
        readonly get => m_maxVerticesInRound;
        set => m_maxVerticesInRound = value;
    }

    public static VerticesSettings DefaultValues() => Custom(10f, 32);

    public static VerticesSettings Custom(float unitsPerVertexInRounds, int maxVerticesInRound) =>
        new() { m_unitsPerVertexInRounds = unitsPerVertexInRounds, m_maxVerticesInRound = maxVerticesInRound };

    /// <summary>
    /// Clamps in place and only when called, since neither Custom nor the setters check their
    /// input. Zero units is allowed: the division then gives no finite count and ShapeGenerator
    /// falls back to four segments.
    /// </summary>
    public void Validate()
    {
        m_unitsPerVertexInRounds = MathF.Max(m_unitsPerVertexInRounds, 0f);
        m_maxVerticesInRound = Math.Max(m_maxVerticesInRound, 1);
    }

    public readonly bool Equals(VerticesSettings other) =>
        m_unitsPerVertexInRounds == other.m_unitsPerVertexInRounds && m_maxVerticesInRound == other.m_maxVerticesInRound;

    public override readonly bool Equals(object? obj) => obj is VerticesSettings other && Equals(other);

    public override readonly int GetHashCode() => m_unitsPerVertexInRounds.GetHashCode() ^ m_maxVerticesInRound.GetHashCode();

    public static bool operator ==(VerticesSettings left, VerticesSettings right) => left.Equals(right);

    public static bool operator !=(VerticesSettings left, VerticesSettings right) => !left.Equals(right);
}
