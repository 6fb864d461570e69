using System.Text.Json.Serialization;
using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>The filled interior of a polygon: its colour and soft edge.</summary>
public struct BodySettings : IEquatable<BodySettings>
{
    /// <summary>
    /// JSON stores the fields and ignores the properties, so renaming a field changes the saved
    /// format.
    /// </summary>
    [JsonInclude] internal bool m_hasBody;
    [JsonInclude] internal Color m_color;
    [JsonInclude] internal LineWidth m_antialiasing;

    /// <summary>Whether the polygon's interior is filled; without a body only the stroke and shadow are drawn.</summary>
    [JsonIgnore]
    public bool hasBody
    {
        readonly get => m_hasBody;
        set => m_hasBody = value;
    }

    /// <summary>The fill colour; near each corner it is multiplied by that corner's <see cref="Corner.color"/>.</summary>
    [JsonIgnore]
    public Color color
    {
        readonly get => m_color;
        set => m_color = value;
    }

    /// <summary>Width of the soft edge in rectangle units, where the fill fades to transparent; 0 gives a hard edge. Clamped to 0 or more when applied.</summary>
    [JsonIgnore]
    public float antialiasingWidth
    {
        readonly get => m_antialiasing.width;
        set => m_antialiasing.width = value;
    }

    /// <summary>Where the soft edge lies relative to the body's edge (the outline, or the stroke's inner edge when there is a stroke).</summary>
    [JsonIgnore]
    public OutlinePosition antialiasingPosition
    {
        readonly get => m_antialiasing.position;
        set => m_antialiasing.position = value;
    }

    /// <summary>Itself when enabled, else the all-zero record, so disabled bodies never tell two meshes apart.</summary>
    [JsonIgnore]
    public readonly BodySettings normalizedForKey => m_hasBody ? this : default;

    /// <summary>No fill (opaque white and a 1-unit outside soft edge kept for when it is switched on).</summary>
    public static BodySettings WithoutBody() => new() { m_hasBody = false, m_color = Color.white, m_antialiasing = LineWidth.SoftEdge() };

    /// <summary>The body of a new polygon: opaque white with a 1-unit soft edge outside.</summary>
    public static BodySettings DefaultValues() => Colored(Color.white);

    /// <summary>A filled body of <paramref name="color"/> with the default 1-unit soft edge outside.</summary>
    /// <param name="color">The fill colour.</param>
    public static BodySettings Colored(Color color) => Custom(color, LineWidth.SoftEdge());

    /// <summary>A filled body with the given colour and soft edge.</summary>
    /// <param name="color">The fill colour.</param>
    /// <param name="antialiasing">The soft edge: its width in rectangle units and where it lies.</param>
    public static BodySettings Custom(Color color, LineWidth antialiasing) =>
        new() { m_hasBody = true, m_color = color, m_antialiasing = antialiasing };

    /// <summary>Clamps the soft-edge width to 0 or more.</summary>
    public void Validate() => m_antialiasing.Validate();

    /// <summary>
    /// True when the switch and the soft edge are exactly equal and the colours nearly so (squared distance below 1e-10,
    /// as 4-vectors). Two bodies that are both off but differ otherwise are not equal; compare
    /// <see cref="normalizedForKey"/> to ignore what a disabled body holds.
    /// </summary>
    public readonly bool Equals(BodySettings other) =>
        m_hasBody == other.m_hasBody && PolygonMath.ApproxEquals(m_color, other.m_color) && m_antialiasing == other.m_antialiasing;

    /// <summary>True when <paramref name="obj"/> is a <see cref="BodySettings"/> equal to this one (<see cref="Equals(BodySettings)"/>).</summary>
    public override readonly bool Equals(object? obj) => obj is BodySettings other && Equals(other);

    /// <summary>A hash of the switch, the colour and the soft edge, as the mesh cache keys use it.</summary>
    public override readonly int GetHashCode() =>
        m_hasBody.GetHashCode() ^ PolygonMath.Hash(m_color) ^ m_antialiasing.width.GetHashCode() ^ m_antialiasing.position.GetHashCode();

    /// <summary>True when both bodies are equal (<see cref="Equals(BodySettings)"/>).</summary>
    public static bool operator ==(BodySettings left, BodySettings right) => left.Equals(right);

    /// <summary>True when the bodies are not equal (<see cref="Equals(BodySettings)"/>).</summary>
    public static bool operator !=(BodySettings left, BodySettings right) => !left.Equals(right);
}
