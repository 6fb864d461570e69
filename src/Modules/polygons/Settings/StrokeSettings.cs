/*
 * Describes the outline line as a value that can be saved as JSON and used inside a mesh key. Its
 * width and position also set where the body ends, since CalculateRingOffsets places the body from
 * the stroke's inner edge. The soft edge applies to both sides of the line, except that a body
 * replaces the inner one with a joint. The tiling values change only the texture coordinates in
 * FillStroke, while the tiling flag is also passed to the shape generator.
 */
using System.Text.Json.Serialization;
using Emberwick.Engine;

namespace BModules.ProceduralPolygons;

/// <summary>The outline line of a polygon: width and placement, colour, soft edge and texture tiling.</summary>
public struct StrokeSettings : IEquatable<StrokeSettings>
{
    [JsonInclude] internal bool m_hasStroke;
    /// <summary>
    /// Width and placement are measured from the outline; the separate soft edge below is measured
    /// from the stroke's own edges.
    /// </summary>
    [JsonInclude] internal LineWidth m_stroke;
    [JsonInclude] internal Color m_color;
    [JsonInclude] internal LineWidth m_antialiasing;
    [JsonInclude] internal StrokeTilingSettings m_tiling;

    [JsonIgnore]
    public bool hasStroke
    {
        readonly get => m_hasStroke;
        set => m_hasStroke = value;
    }

    [JsonIgnore]
    public OutlinePosition position
    {
        readonly get => m_stroke.position;
        set => m_stroke.position = value;
    }

    [JsonIgnore]
    public float width
    {
        readonly get => m_stroke.width;
        set => m_stroke.width = value;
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

    [JsonIgnore]
    public StrokeTilingSettings tilingSettings
    {
        readonly get => m_tiling;
        set => m_tiling = value;
    }

    /// <summary>Whether a texture is tiled along the stroke.</summary>
    [JsonIgnore]
    public bool tiling
    {
        readonly get => m_tiling.hasTiling;
        set => m_tiling.hasTiling = value;
    }

    /// <summary>
    /// Used only while tiling is on; otherwise FillStroke takes (1, 1). It is applied before the
    /// offset: 0.5 with scale 2 and offset 0.25 becomes 1.25.
    /// </summary>
    [JsonIgnore]
    public Vec2 tilingScale
    {
        readonly get => m_tiling.scale;
        set => m_tiling.scale = value;
    }

    [JsonIgnore]
    public Vec2 tilingOffset
    {
        readonly get => m_tiling.offset;
        set => m_tiling.offset = value;
    }

    /// <summary>Whether the tiled texture is turned by a quarter.</summary>
    [JsonIgnore]
    public bool tilingRotate
    {
        readonly get => m_tiling.rotated;
        set => m_tiling.rotated = value;
    }

    /// <summary>Itself when enabled, else the all-zero record, so disabled strokes never tell two meshes apart.</summary>
    [JsonIgnore]
    public readonly StrokeSettings normalizedForKey => m_hasStroke ? this : default;

    /// <summary>
    /// Starts from the defaults and clears only the flag, so switching hasStroke on later gives a
    /// black line of width 3 inside the outline.
    /// </summary>
    public static StrokeSettings WithoutStroke()
    {
        var settings = DefaultValues();
        settings.m_hasStroke = false;
        return settings;
    }

    public static StrokeSettings DefaultValues() => Colored(Color.black, 3f, OutlinePosition.Inside);

    /// <summary>
    /// The soft edge is centred on the stroke's edge: where that edge is at 0, the colour fades
    /// from -0.5 to 0.5.
    /// </summary>
    public static StrokeSettings Colored(Color color, float width, OutlinePosition position) =>
        Custom(LineWidth.Custom(width, position), color, LineWidth.Custom(1f, OutlinePosition.Center), StrokeTilingSettings.DefaultValues());

    public static StrokeSettings Custom(LineWidth strokeLine, Color color, LineWidth antialiasing, StrokeTilingSettings tiling) =>
        new() { m_hasStroke = true, m_stroke = strokeLine, m_color = color, m_antialiasing = antialiasing, m_tiling = tiling };

    /// <summary>
    /// Only the two widths are clamped to 0 or more; the tiling scale and offset pass through
    /// unchanged, negative values included.
    /// </summary>
    public void Validate()
    {
        m_stroke.Validate();
        m_antialiasing.Validate();
    }

    /// <summary>
    /// The flag counts too, but inside a key two disabled strokes are equal whatever they held,
    /// because normalizedForKey has zeroed them.
    /// </summary>
    public readonly bool Equals(StrokeSettings other) =>
        m_hasStroke == other.m_hasStroke
        && m_stroke == other.m_stroke
        && PolygonMath.ApproxEquals(m_color, other.m_color)
        && m_antialiasing == other.m_antialiasing
        && m_tiling == other.m_tiling;

    public override readonly bool Equals(object? obj) => obj is StrokeSettings other && Equals(other);

    /// <summary>
    /// Must use only what Equals compares, since the cache finds a mesh by hash before it checks
    /// equality.
    /// </summary>
    public override readonly int GetHashCode() =>
        m_hasStroke.GetHashCode() ^ m_stroke.width.GetHashCode() ^ m_stroke.position.GetHashCode() ^ PolygonMath.Hash(m_color)
        ^ m_antialiasing.width.GetHashCode() ^ m_antialiasing.position.GetHashCode() ^ m_tiling.GetHashCode();

    public static bool operator ==(StrokeSettings left, StrokeSettings right) => left.Equals(right);

    public static bool operator !=(StrokeSettings left, StrokeSettings right) => !left.Equals(right);
}
