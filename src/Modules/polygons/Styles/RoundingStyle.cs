namespace BModules.ProceduralPolygons;

/// <summary>
/// Shared corner roundings, one per corner in the polygon's order (asset menu "Brack/Procedural Polygons/Rounding Style").
/// Needs at least as many entries as the polygon has corners; extra ones are ignored.
/// </summary>
public sealed class RoundingStyle : AProceduralPolygonStyle
{
    public CornerRounding[] cornersRoundings = [];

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
        public bool isPercentage;
        public float value;

        public CornerRounding(bool isPercentage, float value)
        {
            this.isPercentage = isPercentage;
            this.value = value;
        }
    }
}
