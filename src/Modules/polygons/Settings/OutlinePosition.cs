namespace BModules.ProceduralPolygons;

/// <summary>Where a line of some width lies relative to its reference edge.</summary>
public enum OutlinePosition
{
    Outside = 0,
    Inside = 1,
    Center = 2,
}
