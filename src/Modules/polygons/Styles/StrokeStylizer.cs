namespace BModules.ProceduralPolygons;

/// <summary>Applies a <see cref="StrokeStyle"/> to its polygon when the style is assigned.</summary>
public sealed class StrokeStylizer : AProceduralPolygonStylizer<StrokeStyle>
{
}
