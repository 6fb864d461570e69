namespace BModules.ProceduralPolygons;

/// <summary>Applies a <see cref="BodyStyle"/> to its polygon when the style is assigned.</summary>
public sealed class BodyStylizer : AProceduralPolygonStylizer<BodyStyle>
{
}
