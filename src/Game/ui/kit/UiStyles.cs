/*
 * Turns a look name and a corner-rounding name into a styled polygon on an interface object.
 * AddPolygon creates the polygon and hands it to Apply, which loads both styles through TryLoad
 * and attaches one stylizer for each style found. Where a style does not load, Apply sets the
 * polygon up from code instead, so a broken asset does not stop the interface from being built.
 * The set of names already warned about is the one piece of shared state.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Logging;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The interface's polygon looks, kept as style assets in content/Styles and applied through stylizers.
/// A look that cannot be loaded falls back to a plain rounded card of the same shape, with one warning.
/// </summary>
public static class UiStyles
{
    /// <summary>
    /// The names ending in Rounding are loaded as RoundingStyle and the others as
    /// ProceduralPolygonStyle, so the two kinds cannot trade places in AddPolygon's arguments.
    /// </summary>
    public const string Panel = "Styles/Panel";
    public const string PanelRounding = "Styles/PanelRounding";
    public const string HudPill = "Styles/HudPill";
    public const string PillRounding = "Styles/PillRounding";
    public const string ButtonFace = "Styles/ButtonFace";
    public const string ButtonBase = "Styles/ButtonBase";
    public const string ButtonRounding = "Styles/ButtonRounding";
    public const string IconPlate = "Styles/IconPlate";

    private static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);

    /// <summary>Adds a styled polygon to <paramref name="target"/>'s object.</summary>
    public static ProceduralPolygon AddPolygon(RectTransform target, string look, string rounding)
    {
        ArgumentNullException.ThrowIfNull(target);
        var polygon = target.gameObject.AddComponent<ProceduralPolygon>();
        Apply(polygon, look, rounding);
        return polygon;
    }

    /// <summary>Applies a look and a corner rounding by asset name.</summary>
    public static void Apply(ProceduralPolygon polygon, string look, string rounding)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        // The two styles fall back separately: a missing look still keeps its loaded rounding, and
        // the reverse.
        var lookStyle = TryLoad<ProceduralPolygonStyle>(look);
        var roundingStyle = TryLoad<RoundingStyle>(rounding);
        if (roundingStyle is not null)
        {
            var stylizer = polygon.gameObject.AddComponent<RoundingStylizer>();
            stylizer.proceduralPolygon = polygon;
            stylizer.style = roundingStyle;
        }
        else
        {
            polygon.SetCorners(BModules.ProceduralPolygons.PolygonGallery.RoundedCorners(0.3f, percent: true));
        }
        if (lookStyle is not null)
        {
            var stylizer = polygon.gameObject.AddComponent<ProceduralPolygonStylizer>();
            stylizer.proceduralPolygon = polygon;
            stylizer.style = lookStyle;
        }
        else
        {
            polygon.SetBodySettings(BodySettings.Colored(UiPalette.cream));
            polygon.SetStrokeSettings(StrokeSettings.Colored(UiPalette.brown, 3f, OutlinePosition.Inside));
        }
    }

    /// <summary>
    /// Null sends Apply to its fallback, both for a missing asset and for one that throws either
    /// filtered exception type; other exceptions reach the caller.
    /// </summary>
    private static T? TryLoad<T>(string name) where T : class
    {
        try
        {
            var style = Resources.TryLoad<T>(name);
            if (style is null)
                WarnOnce(name, "is missing");
            return style;
        }
        catch (Exception e) when (e is ResourceException or InvalidOperationException)
        {
            WarnOnce(name, "cannot be read: " + e.Message);
            return null;
        }
    }

    private static void WarnOnce(string name, string problem)
    {
        // Add returns false for a name already in the set, so a style shared by many buttons logs
        // one line, whichever problem came first.
        if (s_warned.Add(name))
            Log.Warning($"[Interface] Style '{name}' {problem}; using a plain look");
    }
}
