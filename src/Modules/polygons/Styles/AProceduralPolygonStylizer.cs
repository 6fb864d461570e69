using BModules.Stylizer;
using Emberwick.Engine.Logging;

namespace BModules.ProceduralPolygons;

/// <summary>Applies its polygon style to one target polygon.</summary>
public abstract class AProceduralPolygonStylizer<T> : AStylizer<T> where T : AProceduralPolygonStyle
{
    private ProceduralPolygon? m_proceduralPolygon;

    /// <summary>
    /// The polygon the style is applied to; null for none yet. Setting a polygon applies the style held (if any) to
    /// it at once, so a style may be assigned before its target; a polygon no longer targeted keeps what it was given.
    /// </summary>
    public ProceduralPolygon? proceduralPolygon
    {
        get => m_proceduralPolygon;
        set
        {
            m_proceduralPolygon = value;
            if (value is not null)
                ApplyStyle();
        }
    }

    /// <summary>
    /// Applies the style when it can be used on the target; a style that cannot is logged once and not applied
    /// at all, so the polygon keeps drawing with its own settings. Without a target the style is only held, and
    /// applied once <see cref="proceduralPolygon"/> is set.
    /// </summary>
    public override void ApplyStyle()
    {
        if (style is null || m_proceduralPolygon is not { } polygon)
            return;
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
