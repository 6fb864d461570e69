using System.Text.Json.Serialization;
using Emberwick.Engine.Mathematics;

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

    /// <summary>Whether the outline line is drawn.</summary>
    [JsonIgnore]
    public bool hasStroke
    {
        readonly get => m_hasStroke;
        set => m_hasStroke = value;
    }

    /// <summary>Where the stroke lies relative to the polygon's outline.</summary>
    [JsonIgnore]
    public OutlinePosition position
    {
        readonly get => m_stroke.position;
        set => m_stroke.position = value;
    }

    /// <summary>The stroke's width in rectangle units; clamped to 0 or more when applied.</summary>
    [JsonIgnore]
    public float width
    {
        readonly get => m_stroke.width;
        set => m_stroke.width = value;
    }

    /// <summary>The stroke colour; corner colours do not change it.</summary>
    [JsonIgnore]
    public Color color
    {
        readonly get => m_color;
        set => m_color = value;
    }

    /// <summary>Width of the soft edges in rectangle units, where the stroke fades to transparent: outside it, and inside it too when there is no body (a body blends into the stroke instead). 0 gives hard edges; clamped to 0 or more when applied.</summary>
    [JsonIgnore]
    public float antialiasingWidth
    {
        readonly get => m_antialiasing.width;
        set => m_antialiasing.width = value;
    }

    /// <summary>Where each soft edge lies relative to the stroke's edge it belongs to.</summary>
    [JsonIgnore]
    public OutlinePosition antialiasingPosition
    {
        readonly get => m_antialiasing.position;
        set => m_antialiasing.position = value;
    }

    /// <summary>How a texture runs along the stroke (switch, scale, offset, quarter turn) as one record.</summary>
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

    /// <summary>The tiled texture's scale: x repeats it along the outline (4 draws it four times around), y across the stroke.</summary>
    [JsonIgnore]
    public Vec2 tilingScale
    {
        readonly get => m_tiling.scale;
        set => m_tiling.scale = value;
    }

    /// <summary>Shifts the tiled texture, in texture units (1 is one whole tile).</summary>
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

    /// <summary>No stroke (a 3-unit black inside line with a 1-unit centred soft edge kept for when it is switched on).</summary>
    public static StrokeSettings WithoutStroke()
    {
        var settings = DefaultValues();
        settings.m_hasStroke = false;
        return settings;
    }

    /// <summary>The stroke of a new polygon: 3 units of opaque black inside the outline, a 1-unit centred soft edge, no tiling.</summary>
    public static StrokeSettings DefaultValues() => Colored(Color.black, 3f, OutlinePosition.Inside);

    /// <summary>An enabled stroke with a 1-unit centred soft edge and no tiling.</summary>
    /// <param name="color">The stroke colour.</param>
    /// <param name="width">Width in rectangle units.</param>
    /// <param name="position">Where the stroke lies relative to the outline.</param>
    public static StrokeSettings Colored(Color color, float width, OutlinePosition position) =>
        Custom(LineWidth.Custom(width, position), color, LineWidth.Custom(1f, OutlinePosition.Center), StrokeTilingSettings.DefaultValues());

    /// <summary>An enabled stroke with every part given.</summary>
    /// <param name="strokeLine">The stroke's width and where it lies relative to the outline.</param>
    /// <param name="color">The stroke colour.</param>
    /// <param name="antialiasing">The soft edges: their width and where each lies relative to its stroke edge.</param>
    /// <param name="tiling">How a texture runs along the stroke.</param>
    public static StrokeSettings Custom(LineWidth strokeLine, Color color, LineWidth antialiasing, StrokeTilingSettings tiling) =>
        new() { m_hasStroke = true, m_stroke = strokeLine, m_color = color, m_antialiasing = antialiasing, m_tiling = tiling };

    /// <summary>Clamps the stroke width and the soft-edge width to 0 or more.</summary>
    public void Validate()
    {
        m_stroke.Validate();
        m_antialiasing.Validate();
    }

    /// <summary>
    /// True when the switch, line, soft edge and tiling are equal (tiling scale and offset nearly) and the colours nearly
    /// so (squared distance below 1e-10). Compare <see cref="normalizedForKey"/> to ignore what a disabled stroke holds.
    /// </summary>
    public readonly bool Equals(StrokeSettings other) =>
        m_hasStroke == other.m_hasStroke
        && m_stroke == other.m_stroke
        && PolygonMath.ApproxEquals(m_color, other.m_color)
        && m_antialiasing == other.m_antialiasing
        && m_tiling == other.m_tiling;

    /// <summary>True when <paramref name="obj"/> is a <see cref="StrokeSettings"/> equal to this one (<see cref="Equals(StrokeSettings)"/>).</summary>
    public override readonly bool Equals(object? obj) => obj is StrokeSettings other && Equals(other);

    /// <summary>A hash of every part, as the mesh cache keys use it.</summary>
    public override readonly int GetHashCode() =>
        m_hasStroke.GetHashCode() ^ m_stroke.width.GetHashCode() ^ m_stroke.position.GetHashCode() ^ PolygonMath.Hash(m_color)
        ^ m_antialiasing.width.GetHashCode() ^ m_antialiasing.position.GetHashCode() ^ m_tiling.GetHashCode();

    /// <summary>True when both strokes are equal (<see cref="Equals(StrokeSettings)"/>).</summary>
    public static bool operator ==(StrokeSettings left, StrokeSettings right) => left.Equals(right);

    /// <summary>True when the strokes are not equal (<see cref="Equals(StrokeSettings)"/>).</summary>
    public static bool operator !=(StrokeSettings left, StrokeSettings right) => !left.Equals(right);
}
