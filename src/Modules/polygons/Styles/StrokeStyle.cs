namespace BModules.ProceduralPolygons;

/// <summary>A shared stroke look (asset menu "Brack/Procedural Polygons/Stroke Style").</summary>
public sealed class StrokeStyle : AProceduralPolygonStyle
{
    /// <summary>The outline given to every polygon with this style; an enabled 3-unit black stroke inside the edge by default.</summary>
    public StrokeSettings stroke = StrokeSettings.DefaultValues();

    /// <summary>Sets the polygon's stroke settings (<see cref="ProceduralPolygon.SetStrokeSettings"/>): widths are clamped to 0 or more.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        polygon.SetStrokeSettings(stroke);
    }

    /// <summary>The width, a colour channel, the soft-edge width or a tiling number that is NaN or infinite; null when the stroke can be used.</summary>
    public override string? FindProblem(ProceduralPolygon polygon) =>
        StyleNumbers.NonFinite("stroke.width", stroke.width)
        ?? StyleNumbers.NonFinite("stroke.color", stroke.color)
        ?? StyleNumbers.NonFinite("stroke.antialiasingWidth", stroke.antialiasingWidth)
        ?? StyleNumbers.NonFinite("stroke.tilingScale", stroke.tilingScale)
        ?? StyleNumbers.NonFinite("stroke.tilingOffset", stroke.tilingOffset);
}
