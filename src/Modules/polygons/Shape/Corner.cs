using System.Text.Json.Serialization;
using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>
/// One corner of a procedural polygon: a point anchored inside the rectangle plus an offset, its rounding
/// and its colour. Corners are listed clockwise (x right, y up, origin at the rectangle's centre).
/// </summary>
public struct Corner : IEquatable<Corner>, IJsonOnDeserialized
{
    /// <summary>Displacement in rectangle units from the anchored point.</summary>
    public Vec2 offset;

    /// <summary>Normalized position in the rectangle: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vec2 anchor;

    /// <summary>Tangent length of the rounding, or a fraction of the largest allowed one when <see cref="isPercentValue"/>.</summary>
    public float value;

    /// <summary>When true, <see cref="value"/> is a fraction of the largest tangent length the corner allows (half its shorter edge; 1 = a full arc); when false, a tangent length in rectangle units.</summary>
    public bool isPercentValue;

    /// <summary>Multiplies the body colour at this corner.</summary>
    public Color color;

    /// <summary>False in corner data written before corners carried colours.</summary>
    [JsonInclude]
    internal bool m_hasColorSerializedData;

    /// <summary>A corner with the given values, marked as carrying its own colour.</summary>
    /// <param name="offset">Displacement in rectangle units from the anchored point.</param>
    /// <param name="anchor">Normalized position in the rectangle: (0, 0) bottom-left, (1, 1) top-right.</param>
    /// <param name="value">The rounding: a tangent length, or a fraction when <paramref name="isPercentValue"/>; 0 or less is sharp.</param>
    /// <param name="isPercentValue">Whether <paramref name="value"/> is a fraction of the largest allowed tangent length.</param>
    /// <param name="color">Multiplies the body colour at this corner; opaque white leaves it unchanged.</param>
    public static Corner Create(Vec2 offset, Vec2 anchor, float value, bool isPercentValue, Color color) => new()
    {
        offset = offset,
        anchor = anchor,
        value = value,
        isPercentValue = isPercentValue,
        color = color,
        m_hasColorSerializedData = true,
    };

    /// <summary>True for corners made in code and for stored corners once read; false only in a corner read from data written before corners carried colours, before it is fixed up.</summary>
    public readonly bool hasColorSerializedData => m_hasColorSerializedData;

    /// <summary>The corner's point relative to the rectangle's centre.</summary>
    public readonly Vec2 GetPosition(Vec2 rectSize) => offset + rectSize * (anchor - new Vec2(0.5f, 0.5f));

    /// <summary>Moves the corner to a point relative to the rectangle's centre, keeping its anchor.</summary>
    public void SetPosition(Vec2 rectSize, Vec2 position) => offset = position - rectSize * (anchor - new Vec2(0.5f, 0.5f));

    /// <summary>Blends two corners; the rounding blends only between corners of the same kind, else it is 0.</summary>
    public static Corner Lerp(Corner a, Corner b, float t)
    {
        t = Mathf.Clamp01(t);
        var sameKind = a.isPercentValue == b.isPercentValue;
        return new Corner
        {
            offset = Vec2.Lerp(a.offset, b.offset, t),
            anchor = Vec2.Lerp(a.anchor, b.anchor, t),
            value = sameKind ? a.value + (b.value - a.value) * t : 0f,
            isPercentValue = sameKind ? a.isPercentValue : t >= 0.5f ? b.isPercentValue : a.isPercentValue,
            color = Color.LerpUnclamped(a.color, b.color, t),
            m_hasColorSerializedData = true,
        };
    }

    /// <summary>Corner data stored before corners had colours gets opaque white.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (m_hasColorSerializedData)
            return;
        m_hasColorSerializedData = true;
        color = Color.white;
    }

    /// <summary>
    /// True when offsets, anchors and colours are nearly equal (squared distance below 1e-10) and the rounding value and
    /// kind exactly so; <see cref="hasColorSerializedData"/> is not compared.
    /// </summary>
    public readonly bool Equals(Corner other) =>
        PolygonMath.ApproxEquals(offset, other.offset)
        && PolygonMath.ApproxEquals(anchor, other.anchor)
        && value == other.value
        && isPercentValue == other.isPercentValue
        && PolygonMath.ApproxEquals(color, other.color);

    /// <summary>True when <paramref name="obj"/> is a <see cref="Corner"/> equal to this one (<see cref="Equals(Corner)"/>).</summary>
    public override readonly bool Equals(object? obj) => obj is Corner other && Equals(other);

    /// <summary>A hash of offset, anchor, rounding and colour, as the mesh cache keys use it.</summary>
    public override readonly int GetHashCode() =>
        offset.X.GetHashCode() ^ (offset.Y.GetHashCode() << 2)
        ^ anchor.X.GetHashCode() ^ (anchor.Y.GetHashCode() << 2)
        ^ value.GetHashCode() ^ isPercentValue.GetHashCode() ^ PolygonMath.Hash(color);

    /// <summary>True when both corners are equal (<see cref="Equals(Corner)"/>).</summary>
    public static bool operator ==(Corner left, Corner right) => left.Equals(right);

    /// <summary>True when the corners are not equal (<see cref="Equals(Corner)"/>).</summary>
    public static bool operator !=(Corner left, Corner right) => !left.Equals(right);

    /// <summary>Anchor, offset, rounding (with a % sign for a fraction) and colour, for logs.</summary>
    public override readonly string ToString() =>
        $"Corner(anchor {anchor}, offset {offset}, {(isPercentValue ? $"{value * 100f}%" : value.ToString())}, {color})";
}
