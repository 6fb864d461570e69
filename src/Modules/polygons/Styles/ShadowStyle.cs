namespace BModules.ProceduralPolygons;

/// <summary>A shared drop shadow (asset menu "Brack/Procedural Polygons/Shadow Style").</summary>
public sealed class ShadowStyle : AProceduralPolygonStyle
{
    public ShadowSettings shadow = ShadowSettings.DefaultValues();

    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        polygon.SetShadowSettings(shadow);
    }
}
