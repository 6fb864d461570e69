using System.Text.Json.Serialization;

namespace BModules.ProceduralPolygons;

/// <summary>How finely rounded corners are split: arc length per segment and the most segments per arc.</summary>
public struct VerticesSettings : IEquatable<VerticesSettings>
{
    [JsonInclude] internal float m_unitsPerVertexInRounds;
    [JsonInclude] internal int m_maxVerticesInRound;

    /// <summary>Arc length, in rectangle units, covered by one segment of a rounded corner: smaller is smoother. 0 or less gives the minimum of 4 segments per arc.</summary>
    [JsonIgnore]
    public float unitsPerVertexInRounds
    {
        readonly get => m_unitsPerVertexInRounds;
        set => m_unitsPerVertexInRounds = value;
    }

    /// <summary>The most segments one rounded corner is split into; an arc always gets at least 4, even when this is smaller.</summary>
    [JsonIgnore]
    public int maxVerticesInRound
    {
        readonly get => m_maxVerticesInRound;
        set => m_maxVerticesInRound = value;
    }

    /// <summary>The tessellation of a new polygon: 10 units per segment, at most 32 segments per arc.</summary>
    public static VerticesSettings DefaultValues() => Custom(10f, 32);

    /// <summary>A tessellation with the given values (clamped only when applied to a polygon).</summary>
    /// <param name="unitsPerVertexInRounds">Arc length per segment, in rectangle units.</param>
    /// <param name="maxVerticesInRound">The most segments per arc.</param>
    public static VerticesSettings Custom(float unitsPerVertexInRounds, int maxVerticesInRound) =>
        new() { m_unitsPerVertexInRounds = unitsPerVertexInRounds, m_maxVerticesInRound = maxVerticesInRound };

    /// <summary>Clamps <see cref="unitsPerVertexInRounds"/> to 0 or more and <see cref="maxVerticesInRound"/> to 1 or more.</summary>
    public void Validate()
    {
        m_unitsPerVertexInRounds = MathF.Max(m_unitsPerVertexInRounds, 0f);
        m_maxVerticesInRound = Math.Max(m_maxVerticesInRound, 1);
    }

    /// <summary>True when both values are exactly equal.</summary>
    public readonly bool Equals(VerticesSettings other) =>
        m_unitsPerVertexInRounds == other.m_unitsPerVertexInRounds && m_maxVerticesInRound == other.m_maxVerticesInRound;

    /// <summary>True when <paramref name="obj"/> is a <see cref="VerticesSettings"/> with exactly the same values.</summary>
    public override readonly bool Equals(object? obj) => obj is VerticesSettings other && Equals(other);

    /// <summary>A hash of both values.</summary>
    public override readonly int GetHashCode() => m_unitsPerVertexInRounds.GetHashCode() ^ m_maxVerticesInRound.GetHashCode();

    /// <summary>True when both values are exactly equal.</summary>
    public static bool operator ==(VerticesSettings left, VerticesSettings right) => left.Equals(right);

    /// <summary>True when either value differs.</summary>
    public static bool operator !=(VerticesSettings left, VerticesSettings right) => !left.Equals(right);
}
