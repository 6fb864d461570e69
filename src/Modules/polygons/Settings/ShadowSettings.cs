/*
 * Describes the drop shadow as a value that can be saved as JSON and used inside a mesh key. Its
 * values reach FillShadow through the key, which turns angle and offset into a shift and the width
 * into a ring distance. Equals and GetHashCode decide whether two polygons can share a mesh, so a
 * new field that affects the mesh belongs in both.
 */
using System.Text.Json.Serialization;
using Emberwick.Engine;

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

    /// <summary>Itself when enabled, else the all-zero record, so disabled shadows never tell two meshes apart.</summary>
    [JsonIgnore]
    public readonly ShadowSettings normalizedForKey => m_hasShadow ? this : default;

    /// <summary>
    /// The other values are kept ready for use, so switching hasShadow on gives a black shadow
    /// grown by 5 and moved 5 along +x.
    /// </summary>
    public static ShadowSettings WithoutShadow() => new()
    {
        m_hasShadow = false,
        m_width = 5f,
        m_offset = 5f,
        m_angle = 0f,
        m_color = Color.black,
        m_antialiasing = LineWidth.SoftEdge(),
    };

    /// <summary>
    /// The default has no shadow, whereas the defaults of body and stroke are switched on.
    /// </summary>
    public static ShadowSettings DefaultValues() => WithoutShadow();

    public static ShadowSettings Custom(float width, float offset, float angle, Color color, LineWidth antialiasing) => new()
    {
        m_hasShadow = true,
        m_width = width,
        m_offset = offset,
        m_angle = angle,
        m_color = color,
        m_antialiasing = antialiasing,
    };

    /// <summary>
    /// Offset and angle stay as they are: a negative offset is valid and shifts the opposite way,
    /// so -5 at 0 degrees moves the shadow by (-5, 0).
    /// </summary>
    public void Validate()
    {
        m_width = MathF.Max(m_width, 0f);
        m_antialiasing.Validate();
    }

    /// <summary>
    /// Angles are compared as numbers, so 0 and 360 degrees make different keys although they point
    /// the same way.
    /// </summary>
    public readonly bool Equals(ShadowSettings other) =>
        m_hasShadow == other.m_hasShadow
        && m_width == other.m_width
        && m_offset == other.m_offset
        && m_angle == other.m_angle
        && PolygonMath.ApproxEquals(m_color, other.m_color)
        && m_antialiasing == other.m_antialiasing;

    public override readonly bool Equals(object? obj) => obj is ShadowSettings other && Equals(other);

    /// <summary>
    /// XOR ignores order, so swapping width and offset gives the same hash; Equals then tells the
    /// two apart.
    /// </summary>
    public override readonly int GetHashCode() =>
        m_hasShadow.GetHashCode() ^ m_width.GetHashCode() ^ m_offset.GetHashCode() ^ m_angle.GetHashCode()
        ^ PolygonMath.Hash(m_color) ^ m_antialiasing.width.GetHashCode() ^ m_antialiasing.position.GetHashCode();

    public static bool operator ==(ShadowSettings left, ShadowSettings right) => left.Equals(right);

    public static bool operator !=(ShadowSettings left, ShadowSettings right) => !left.Equals(right);
}
