using System.Text.Json.Serialization;
using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>The drop shadow: the outline grown by a width and shifted by an offset in a direction.</summary>
public struct ShadowSettings : IEquatable<ShadowSettings>
{
    [JsonInclude] internal bool m_hasShadow;
    [JsonInclude] internal float m_width;
    [JsonInclude] internal float m_offset;
    [JsonInclude] internal float m_angle;
    [JsonInclude] internal Color m_color;
    [JsonInclude] internal LineWidth m_antialiasing;

    /// <summary>Whether the drop shadow is drawn beneath the polygon.</summary>
    [JsonIgnore]
    public bool hasShadow
    {
        readonly get => m_hasShadow;
        set => m_hasShadow = value;
    }

    /// <summary>How far the shadow grows beyond the outline.</summary>
    [JsonIgnore]
    public float width
    {
        readonly get => m_width;
        set => m_width = value;
    }

    /// <summary>Distance of the shift.</summary>
    [JsonIgnore]
    public float offset
    {
        readonly get => m_offset;
        set => m_offset = value;
    }

    /// <summary>Direction of the shift in degrees, counter-clockwise from +x.</summary>
    [JsonIgnore]
    public float angle
    {
        readonly get => m_angle;
        set => m_angle = value;
    }

    /// <summary>The shadow colour (use its alpha for a see-through shadow); corner colours do not change it.</summary>
    [JsonIgnore]
    public Color color
    {
        readonly get => m_color;
        set => m_color = value;
    }

    /// <summary>Width of the shadow's soft edge in rectangle units; 0 gives a hard edge. Clamped to 0 or more when applied.</summary>
    [JsonIgnore]
    public float antialiasingWidth
    {
        readonly get => m_antialiasing.width;
        set => m_antialiasing.width = value;
    }

    /// <summary>Where the soft edge lies relative to the shadow's grown outline.</summary>
    [JsonIgnore]
    public OutlinePosition antialiasingPosition
    {
        readonly get => m_antialiasing.position;
        set => m_antialiasing.position = value;
    }

    /// <summary>Itself when enabled, else the all-zero record, so disabled shadows never tell two meshes apart.</summary>
    [JsonIgnore]
    public readonly ShadowSettings normalizedForKey => m_hasShadow ? this : default;

    /// <summary>No shadow (width 5, offset 5, angle 0, opaque black, 1-unit outside soft edge kept for when it is switched on).</summary>
    public static ShadowSettings WithoutShadow() => new()
    {
        m_hasShadow = false,
        m_width = 5f,
        m_offset = 5f,
        m_angle = 0f,
        m_color = Color.black,
        m_antialiasing = LineWidth.SoftEdge(),
    };

    /// <summary>The shadow of a new polygon: none (the same as <see cref="WithoutShadow"/>).</summary>
    public static ShadowSettings DefaultValues() => WithoutShadow();

    /// <summary>An enabled shadow with every part given.</summary>
    /// <param name="width">How far the shadow grows beyond the outline, in rectangle units.</param>
    /// <param name="offset">How far the shadow is shifted, in rectangle units.</param>
    /// <param name="angle">Direction of the shift in degrees, counter-clockwise from +x (270 is straight down).</param>
    /// <param name="color">The shadow colour.</param>
    /// <param name="antialiasing">The soft edge: its width and where it lies.</param>
    public static ShadowSettings Custom(float width, float offset, float angle, Color color, LineWidth antialiasing) => new()
    {
        m_hasShadow = true,
        m_width = width,
        m_offset = offset,
        m_angle = angle,
        m_color = color,
        m_antialiasing = antialiasing,
    };

    /// <summary>Clamps the shadow width and the soft-edge width to 0 or more.</summary>
    public void Validate()
    {
        m_width = MathF.Max(m_width, 0f);
        m_antialiasing.Validate();
    }

    /// <summary>
    /// True when the switch, width, offset, angle and soft edge are exactly equal and the colours nearly so (squared
    /// distance below 1e-10). Compare <see cref="normalizedForKey"/> to ignore what a disabled shadow holds.
    /// </summary>
    public readonly bool Equals(ShadowSettings other) =>
        m_hasShadow == other.m_hasShadow
        && m_width == other.m_width
        && m_offset == other.m_offset
        && m_angle == other.m_angle
        && PolygonMath.ApproxEquals(m_color, other.m_color)
        && m_antialiasing == other.m_antialiasing;

    /// <summary>True when <paramref name="obj"/> is a <see cref="ShadowSettings"/> equal to this one (<see cref="Equals(ShadowSettings)"/>).</summary>
    public override readonly bool Equals(object? obj) => obj is ShadowSettings other && Equals(other);

    /// <summary>A hash of every part, as the mesh cache keys use it.</summary>
    public override readonly int GetHashCode() =>
        m_hasShadow.GetHashCode() ^ m_width.GetHashCode() ^ m_offset.GetHashCode() ^ m_angle.GetHashCode()
        ^ PolygonMath.Hash(m_color) ^ m_antialiasing.width.GetHashCode() ^ m_antialiasing.position.GetHashCode();

    /// <summary>True when both shadows are equal (<see cref="Equals(ShadowSettings)"/>).</summary>
    public static bool operator ==(ShadowSettings left, ShadowSettings right) => left.Equals(right);

    /// <summary>True when the shadows are not equal (<see cref="Equals(ShadowSettings)"/>).</summary>
    public static bool operator !=(ShadowSettings left, ShadowSettings right) => !left.Equals(right);
}
