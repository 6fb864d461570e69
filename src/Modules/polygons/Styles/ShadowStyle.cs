namespace BModules.ProceduralPolygons;

/// <summary>A shared drop shadow (asset menu "Brack/Procedural Polygons/Shadow Style").</summary>
public sealed class ShadowStyle : AProceduralPolygonStyle
{
    /// <summary>The drop shadow given to every polygon with this style; disabled by default (width 5, offset 5, angle 0, black).</summary>
    public ShadowSettings shadow = ShadowSettings.DefaultValues();

    /// <summary>Sets the polygon's shadow settings (<see cref="ProceduralPolygon.SetShadowSettings"/>): widths are clamped to 0 or more.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        polygon.SetShadowSettings(shadow);
    }

    /// <summary>The width, offset, angle, a colour channel or the soft-edge width that is NaN or infinite; null when the shadow can be used.</summary>
    public override string? FindProblem(ProceduralPolygon polygon) =>
        StyleNumbers.NonFinite("shadow.width", shadow.width)
        ?? StyleNumbers.NonFinite("shadow.offset", shadow.offset)
        ?? StyleNumbers.NonFinite("shadow.angle", shadow.angle)
        ?? StyleNumbers.NonFinite("shadow.color", shadow.color)
        ?? StyleNumbers.NonFinite("shadow.antialiasingWidth", shadow.antialiasingWidth);
}
