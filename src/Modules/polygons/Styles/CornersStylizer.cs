namespace BModules.ProceduralPolygons;

/// <summary>Applies a <see cref="CornersStyle"/> to its polygon when the style is assigned.</summary>
public sealed class CornersStylizer : AProceduralPolygonStylizer<CornersStyle>
{
}
