using BModules.Stylizer;

namespace BModules.ProceduralPolygons;

/// <summary>Applies its polygon style to one target polygon.</summary>
public abstract class AProceduralPolygonStylizer<T> : AStylizer<T> where T : AProceduralPolygonStyle
{
    private ProceduralPolygon? m_proceduralPolygon;

    /// <summary>The polygon the style is applied to.</summary>
    public ProceduralPolygon? proceduralPolygon
    {
        get => m_proceduralPolygon;
        set => m_proceduralPolygon = value;
    }

    public override void ApplyStyle()
    {
        if (style is null)
            return;
        style.ApplyTo(m_proceduralPolygon ?? throw new InvalidOperationException($"Stylizer '{name}' has no target polygon."));
    }
}
