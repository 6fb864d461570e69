namespace BModules.ProceduralPolygons;

/// <summary>A shared body look (asset menu "Brack/Procedural Polygons/Body Style").</summary>
public sealed class BodyStyle : AProceduralPolygonStyle
{
    /// <summary>The fill given to every polygon with this style; an enabled opaque white body with a 1-unit outside soft edge by default.</summary>
    public BodySettings body = BodySettings.DefaultValues();

    /// <summary>Sets the polygon's body settings (<see cref="ProceduralPolygon.SetBodySettings"/>): the edge width is clamped to 0 or more.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        polygon.SetBodySettings(body);
    }

    /// <summary>A colour channel or the soft-edge width that is NaN or infinite; null when the body can be used.</summary>
    public override string? FindProblem(ProceduralPolygon polygon) =>
        StyleNumbers.NonFinite("body.color", body.color) ?? StyleNumbers.NonFinite("body.antialiasingWidth", body.antialiasingWidth);
}
