using Emberwick.Engine.Mathematics;

namespace BModules.ProceduralPolygons;

/// <summary>Finds the numbers of a style that a mesh cannot be built from (NaN or infinite).</summary>
internal static class StyleNumbers
{
    public static string? NonFinite(string field, float value) => float.IsFinite(value) ? null : $"{field} is {value}, not a finite number";

    public static string? NonFinite(string field, Color color) =>
        NonFinite(field + ".r", color.r) ?? NonFinite(field + ".g", color.g) ?? NonFinite(field + ".b", color.b) ?? NonFinite(field + ".a", color.a);

    public static string? NonFinite(string field, Vec2 value) => NonFinite(field + ".x", value.X) ?? NonFinite(field + ".y", value.Y);

    /// <summary>Too few per-corner entries: the style needs one for each of the polygon's corners.</summary>
    public static string? TooFew(string field, int entries, int corners) =>
        entries >= corners ? null : $"{field} has {entries} entries for {corners} corners";
}
