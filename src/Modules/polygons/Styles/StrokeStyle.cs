/*
 * Hands one shared set of stroke settings to each polygon it is applied to, and can check those
 * settings for NaN or infinite numbers.
 */
namespace BModules.ProceduralPolygons;

/// <summary>A shared stroke look (asset menu "Brack/Procedural Polygons/Stroke Style").</summary>
public sealed class StrokeStyle : AProceduralPolygonStyle
{
    public StrokeSettings stroke = StrokeSettings.DefaultValues();

    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        polygon.SetStrokeSettings(stroke);
    }

    /// <summary>
    /// Null means no problem; the ?? chain stops at the first bad field, so later ones go
    /// unreported.
    /// </summary>
    public override string? FindProblem(ProceduralPolygon polygon) =>
        StyleNumbers.NonFinite("stroke.width", stroke.width)
        ?? StyleNumbers.NonFinite("stroke.color", stroke.color)
        ?? StyleNumbers.NonFinite("stroke.antialiasingWidth", stroke.antialiasingWidth)
        ?? StyleNumbers.NonFinite("stroke.tilingScale", stroke.tilingScale)
        ?? StyleNumbers.NonFinite("stroke.tilingOffset", stroke.tilingOffset);
}
