using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>
/// Shared corner colours, one per corner in the polygon's order (asset menu "Brack/Procedural Polygons/Corners Style").
/// Needs at least as many colours as the polygon has corners; extra ones are ignored.
/// </summary>
public sealed class CornersStyle : AProceduralPolygonStyle
{
    /// <summary>The colour of each corner, in the polygon's corner order; each multiplies the body colour near its corner (the stroke and shadow keep theirs).</summary>
    public Color[] cornersColors = [];

    /// <summary>
    /// Gives the polygon a new corner list: copies of its corners with the colours of <see cref="cornersColors"/>.
    /// Only the geometry is marked for rebuild.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    /// <exception cref="IndexOutOfRangeException">There are fewer colours than corners; the polygon keeps its corners.</exception>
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

    /// <summary>Fewer colours than the polygon has corners, or a colour with a NaN or infinite channel; null when the style can be used.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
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
