using Emberwick.Engine;

namespace BModules.ProceduralPolygons;

/// <summary>
/// Shared corner colours, one per corner in the polygon's order (asset menu "Brack/Procedural Polygons/Corners Style").
/// Needs at least as many colours as the polygon has corners; extra ones are ignored.
/// </summary>
public sealed class CornersStyle : AProceduralPolygonStyle
{
    public Color[] cornersColors = [];

    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        var colors = cornersColors ?? [];
        var copies = new List<Corner>(polygon.corners);
        for (var i = 0; i < copies.Count; i++)
        {
            var corner = copies[i];
            corner.color = colors[i]; // fewer colours than corners fail here, before anything is replaced
            copies[i] = corner;
        }
        polygon.SetCorners(copies);
    }

    public override string? FindProblem(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        var colors = cornersColors ?? [];
        var corners = polygon.corners.Count;
        if (StyleNumbers.TooFew(nameof(cornersColors), colors.Length, corners) is { } tooFew)
            return tooFew;
        for (var i = 0; i < corners; i++)
            if (StyleNumbers.NonFinite($"{nameof(cornersColors)}[{i}]", colors[i]) is { } bad)
                return bad;
        return null;
    }
}
