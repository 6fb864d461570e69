namespace BModules.ProceduralPolygons;

/// <summary>Applies a <see cref="ShadowStyle"/> to its polygon when the style is assigned.</summary>
public sealed class ShadowStylizer : AProceduralPolygonStylizer<ShadowStyle>
{
}
