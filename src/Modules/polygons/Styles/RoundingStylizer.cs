namespace BModules.ProceduralPolygons;

/// <summary>Applies a <see cref="RoundingStyle"/> to its polygon when the style is assigned.</summary>
public sealed class RoundingStylizer : AProceduralPolygonStylizer<RoundingStyle>
{
}
