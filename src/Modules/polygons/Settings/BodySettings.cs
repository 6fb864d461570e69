/*
 * Describes the fill of a polygon as a value that can be saved as JSON and used inside a mesh key.
 * The key stores normalizedForKey and compares it with Equals, and FillBody reads colour and soft
 * edge from there.
 */
using System.Text.Json.Serialization;
using Emberwick.Engine;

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

    [JsonIgnore]
    public bool hasBody
    {
        readonly get => m_hasBody;
        set => m_hasBody = value;
    }

    [JsonIgnore]
    public Color color
    {
        readonly get => m_color;
        set => m_color = value;
    }

    [JsonIgnore]
    public float antialiasingWidth
    {
        readonly get => m_antialiasing.width;
        set => m_antialiasing.width = value;
    }

    [JsonIgnore]
    public OutlinePosition antialiasingPosition
    {
        readonly get => m_antialiasing.position;
        set => m_antialiasing.position = value;
    }

    /// <summary>Itself when enabled, else the all-zero record, so disabled bodies never tell two meshes apart.</summary>
    [JsonIgnore]
    public readonly BodySettings normalizedForKey => m_hasBody ? this : default;

    /// <summary>
    /// Keeps the default colour and soft edge, so setting hasBody to true later gives exactly
    /// DefaultValues.
    /// </summary>
    public static BodySettings WithoutBody() => new() { m_hasBody = false, m_color = Color.white, m_antialiasing = LineWidth.SoftEdge() };

    public static BodySettings DefaultValues() => Colored(Color.white);

    public static BodySettings Colored(Color color) => Custom(color, LineWidth.SoftEdge());

    public static BodySettings Custom(Color color, LineWidth antialiasing) =>
        new() { m_hasBody = true, m_color = color, m_antialiasing = antialiasing };

    /// <summary>
    /// Changes the struct in place, so call it on the stored variable, not on a copy.
    /// </summary>
    public void Validate() => m_antialiasing.Validate();

    /// <summary>
    /// Colours match approximately but the soft edge exactly. Key.IsEquals compares hashes first,
    /// so two nearly equal colours share a mesh only if the hashes agree too.
    /// </summary>
    public readonly bool Equals(BodySettings other) =>
        m_hasBody == other.m_hasBody && PolygonMath.ApproxEquals(m_color, other.m_color) && m_antialiasing == other.m_antialiasing;

    public override readonly bool Equals(object? obj) => obj is BodySettings other && Equals(other);

    public override readonly int GetHashCode() =>
        m_hasBody.GetHashCode() ^ PolygonMath.Hash(m_color) ^ m_antialiasing.width.GetHashCode() ^ m_antialiasing.position.GetHashCode();

    public static bool operator ==(BodySettings left, BodySettings right) => left.Equals(right);

    public static bool operator !=(BodySettings left, BodySettings right) => !left.Equals(right);
}
