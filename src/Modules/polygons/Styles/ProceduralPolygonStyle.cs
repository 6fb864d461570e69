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
    /// <summary>The body part, applied first; required.</summary>
    [JsonConverter(typeof(StyleReferenceConverter<BodyStyle>))]
    public BodyStyle? bodyStyle;

    /// <summary>The stroke part, applied second; required.</summary>
    [JsonConverter(typeof(StyleReferenceConverter<StrokeStyle>))]
    public StrokeStyle? strokeStyle;

    /// <summary>The shadow part, applied third; required.</summary>
    [JsonConverter(typeof(StyleReferenceConverter<ShadowStyle>))]
    public ShadowStyle? shadowStyle;

    /// <summary>The corner colours, applied last; required.</summary>
    [JsonConverter(typeof(StyleReferenceConverter<CornersStyle>))]
    public CornersStyle? cornersStyle;

    /// <summary>Applies the body, stroke, shadow and corners styles to <paramref name="polygon"/>, in that order.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    /// <exception cref="InvalidOperationException">
    /// One of the four parts is missing; the parts before it have already been applied.
    /// </exception>
    /// <exception cref="IndexOutOfRangeException">The corners style has fewer colours than the polygon has corners.</exception>
    public override void ApplyTo(ProceduralPolygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        Require(bodyStyle, nameof(bodyStyle)).ApplyTo(polygon);
        Require(strokeStyle, nameof(strokeStyle)).ApplyTo(polygon);
        Require(shadowStyle, nameof(shadowStyle)).ApplyTo(polygon);
        Require(cornersStyle, nameof(cornersStyle)).ApplyTo(polygon);
    }

    /// <summary>A missing part, or the first problem of a part, in the order they are applied.</summary>
    public override string? FindProblem(ProceduralPolygon polygon) =>
        Check(bodyStyle, nameof(bodyStyle), polygon)
        ?? Check(strokeStyle, nameof(strokeStyle), polygon)
        ?? Check(shadowStyle, nameof(shadowStyle), polygon)
        ?? Check(cornersStyle, nameof(cornersStyle), polygon);

    private static string? Check(AProceduralPolygonStyle? style, string field, ProceduralPolygon polygon) =>
        style is null ? $"it has no {field}" : style.FindProblem(polygon) is { } problem ? $"{field}: {problem}" : null;

    private static T Require<T>(T? style, string field) where T : AProceduralPolygonStyle =>
        style ?? throw new InvalidOperationException($"Procedural polygon style has no {field}.");
}
