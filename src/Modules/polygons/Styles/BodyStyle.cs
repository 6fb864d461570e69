/*
 * Holds one set of body settings and hands it over whole; the stylizer calls FindProblem first, so
 * a non-finite colour or antialiasing width is reported and nothing is applied.
 */
namespace BModules.ProceduralPolygons;

/// <summary>A shared body look (asset menu "Brack/Procedural Polygons/Body Style").</summary>
public sealed class BodyStyle : AProceduralPolygonStyle
{
    public BodySettings body = BodySettings.DefaultValues();

    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        polygon.SetBodySettings(body);
    }

    public override string? FindProblem(ProceduralPolygon polygon) =>
        StyleNumbers.NonFinite("body.color", body.color) ?? StyleNumbers.NonFinite("body.antialiasingWidth", body.antialiasingWidth);
}
