using System.Text.Json.Serialization;
using BModules.Stylizer;

namespace BModules.ProceduralPolygons;

/// <summary>
/// A whole polygon look made of four styles, applied body, stroke, shadow, corners
/// (asset menu "Brack/Procedural Polygons/Procedural Polygon Style"). In an asset, each reference is the name of
/// a style asset or the style written inline. A rounding style is not part of it.
/// </summary>
public sealed class ProceduralPolygonStyle : AProceduralPolygonStyle
{
    [JsonConverter(typeof(StyleReferenceConverter<BodyStyle>))]
    public BodyStyle? bodyStyle;

    [JsonConverter(typeof(StyleReferenceConverter<StrokeStyle>))]
    public StrokeStyle? strokeStyle;

    [JsonConverter(typeof(StyleReferenceConverter<ShadowStyle>))]
    public ShadowStyle? shadowStyle;

    [JsonConverter(typeof(StyleReferenceConverter<CornersStyle>))]
    public CornersStyle? cornersStyle;

    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        Require(bodyStyle, nameof(bodyStyle)).ApplyTo(polygon);
        Require(strokeStyle, nameof(strokeStyle)).ApplyTo(polygon);
        Require(shadowStyle, nameof(shadowStyle)).ApplyTo(polygon);
        Require(cornersStyle, nameof(cornersStyle)).ApplyTo(polygon);
    }

    private static T Require<T>(T? style, string field) where T : AProceduralPolygonStyle =>
        style ?? throw new InvalidOperationException($"Procedural polygon style has no {field}.");
}
