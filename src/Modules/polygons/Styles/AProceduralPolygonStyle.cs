using BModules.Stylizer;

namespace BModules.ProceduralPolygons;

/// <summary>A style that changes part of a procedural polygon's look.</summary>
public abstract class AProceduralPolygonStyle : AStyle
{
    private HashSet<string>? m_reportedProblems;

    /// <summary>
    /// Copies this style's part of the look onto <paramref name="polygon"/> and marks what it changed for rebuild.
    /// Use <see cref="FindProblem"/> first when the style comes from outside: applying an unusable style throws.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public abstract void ApplyTo(ProceduralPolygon polygon);

    /// <summary>
    /// Why this style cannot be applied to <paramref name="polygon"/> (too few entries for its corners, a missing
    /// part, a number that is not finite), or null when it can. A stylizer checks this before applying.
    /// </summary>
    public abstract string? FindProblem(ProceduralPolygon polygon);

    /// <summary>True the first time a problem text is reported for this style, so a shared style logs it once.</summary>
    internal bool FirstReport(string problem) => (m_reportedProblems ??= new HashSet<string>(StringComparer.Ordinal)).Add(problem);
}
