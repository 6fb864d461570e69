namespace BModules.ProceduralPolygons;

/// <summary>
/// Shared corner roundings, one per corner in the polygon's order (asset menu "Brack/Procedural Polygons/Rounding Style").
/// Needs at least as many entries as the polygon has corners; extra ones are ignored.
/// </summary>
public sealed class RoundingStyle : AProceduralPolygonStyle
{
    /// <summary>The rounding of each corner, in the polygon's corner order.</summary>
    public CornerRounding[] cornersRoundings = [];

    /// <summary>
    /// Gives the polygon a new corner list: copies of its corners with the rounding values and percentage switches of
    /// <see cref="cornersRoundings"/>. Only the geometry is marked for rebuild.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    /// <exception cref="IndexOutOfRangeException">There are fewer entries than corners; the polygon keeps its corners.</exception>
    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        var roundings = cornersRoundings ?? [];
        var copies = new List<Corner>(polygon.corners);
        for (var i = 0; i < copies.Count; i++)
        {
            var corner = copies[i];
            var rounding = roundings[i]; // fewer entries than corners fail here, before anything is replaced
            corner.isPercentValue = rounding.isPercentage;
            corner.value = rounding.value;
            copies[i] = corner;
        }
        polygon.SetCorners(copies);
    }

    /// <summary>Fewer entries than the polygon has corners, or a rounding value that is NaN or infinite; null when the style can be used.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public override string? FindProblem(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        var roundings = cornersRoundings ?? [];
        var corners = polygon.corners.Count;
        if (StyleNumbers.TooFew(nameof(cornersRoundings), roundings.Length, corners) is { } tooFew)
            return tooFew;
        for (var i = 0; i < corners; i++)
            if (StyleNumbers.NonFinite($"{nameof(cornersRoundings)}[{i}].value", roundings[i].value) is { } bad)
                return bad;
        return null;
    }

    /// <summary>The rounding of one corner: a tangent length, or a fraction of the largest one.</summary>
    public struct CornerRounding
    {
        /// <summary>When true, <see cref="value"/> is a fraction of the largest tangent length the corner allows (1 = a full arc); when false, a tangent length in rectangle units.</summary>
        public bool isPercentage;
        /// <summary>The corner's rounding: see <see cref="isPercentage"/>; 0 or less leaves the corner sharp.</summary>
        public float value;

        /// <summary>Makes one corner rounding.</summary>
        /// <param name="isPercentage">Whether <paramref name="value"/> is a fraction of the largest allowed tangent length.</param>
        /// <param name="value">The tangent length in rectangle units, or the fraction (1 = 100 %).</param>
        public CornerRounding(bool isPercentage, float value)
        {
            this.isPercentage = isPercentage;
            this.value = value;
        }
    }
}
