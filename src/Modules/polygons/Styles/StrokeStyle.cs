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
}
