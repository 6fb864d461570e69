namespace BModules.ProceduralPolygons;

/// <summary>Where a line of some width lies relative to its reference edge.</summary>
public enum OutlinePosition
{
    /// <summary>The line lies entirely outside its reference edge.</summary>
    Outside = 0,
    /// <summary>The line lies entirely inside its reference edge.</summary>
    Inside = 1,
    /// <summary>The line is centred on its reference edge, half on each side.</summary>
    Center = 2,
}
