/*
 * Holds one set of shadow settings and replaces the polygon's own with it in a single call, once
 * FindProblem has returned null to the stylizer.
 */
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

    /// <summary>
    /// The chain stops at the first text returned, so one problem is reported at a time, starting
    /// with the width.
    /// </summary>
    public override string? FindProblem(ProceduralPolygon polygon) =>
        StyleNumbers.NonFinite("shadow.width", shadow.width)
        ?? StyleNumbers.NonFinite("shadow.offset", shadow.offset)
        ?? StyleNumbers.NonFinite("shadow.angle", shadow.angle)
        ?? StyleNumbers.NonFinite("shadow.color", shadow.color)
        ?? StyleNumbers.NonFinite("shadow.antialiasingWidth", shadow.antialiasingWidth);
}
