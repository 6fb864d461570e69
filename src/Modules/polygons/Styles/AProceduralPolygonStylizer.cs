using BModules.Stylizer;
using Emberwick.Engine;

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

    /// <summary>
    /// Applies the style when it can be used on the target; a style that cannot is logged once and not applied
    /// at all, so the polygon keeps drawing with its own settings.
    /// </summary>
    public override void ApplyStyle()
    {
        if (style is null)
            return;
        var polygon = m_proceduralPolygon ?? throw new InvalidOperationException($"Stylizer '{name}' has no target polygon.");
        var problem = style.FindProblem(polygon);
        if (problem is not null)
        {
            if (style.FirstReport(problem))
                Log.Warning($"[Procedural Polygons] The {style.GetType().Name} of '{name}' cannot be used ({problem}); the polygon keeps its own settings.");
            return;
        }
        style.ApplyTo(polygon);
    }
}
