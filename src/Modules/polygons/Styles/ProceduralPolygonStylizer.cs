namespace BModules.ProceduralPolygons;

/// <summary>Applies a <see cref="ProceduralPolygonStyle"/> to its polygon when the style is assigned.</summary>
public sealed class ProceduralPolygonStylizer : AProceduralPolygonStylizer<ProceduralPolygonStyle>
{
}
