using BModules.Stylizer;

namespace BModules.ProceduralPolygons;

/// <summary>A style that changes part of a procedural polygon's look.</summary>
public abstract class AProceduralPolygonStyle : AStyle
{
    public abstract void ApplyTo(ProceduralPolygon polygon);
}
