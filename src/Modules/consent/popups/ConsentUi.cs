using System.Text.Json;
using BModules.ProceduralPolygons;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace BModules.UserConsent.Popups;

/// <summary>Small builders for the sample popups: placed rectangles, polygon panels and buttons, labels.</summary>
internal static class ConsentUi
{
    public const string PanelLook = "Styles/Panel";
    public const string PanelRounding = "Styles/PanelRounding";
    public const string PillRounding = "Styles/PillRounding";

    public static readonly Color ink = new(0.36f, 0.22f, 0.12f);
    public static readonly Color accept = new(0.30f, 0.69f, 0.31f);
    public static readonly Color deny = new(0.85f, 0.36f, 0.30f);
    public static readonly Color link = new(0.16f, 0.45f, 0.80f);
    public static readonly Color shade = new(0f, 0f, 0f, 0.45f);

    public static RectTransform Node(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var rt = RectTransformUtility.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vec2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = RectTransformUtility.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A polygon drawn with a style asset and a rounding asset; a look that cannot be loaded leaves a plain rounded card.</summary>
    public static ProceduralPolygon Polygon(RectTransform target, string look, string rounding)
    {
        var polygon = target.gameObject.AddComponent<ProceduralPolygon>();
        var roundingStyle = TryLoad<RoundingStyle>(rounding);
        if (roundingStyle is not null)
        {
            var stylizer = polygon.gameObject.AddComponent<RoundingStylizer>();
            stylizer.proceduralPolygon = polygon;
            stylizer.style = roundingStyle;
        }
        else
        {
            polygon.SetCorners(PolygonGallery.RoundedCorners(0.3f, percent: true));
        }
        var lookStyle = look.Length == 0 ? null : TryLoad<ProceduralPolygonStyle>(look);
        if (lookStyle is not null)
        {
            var stylizer = polygon.gameObject.AddComponent<ProceduralPolygonStylizer>();
            stylizer.proceduralPolygon = polygon;
            stylizer.style = lookStyle;
        }
        else if (look.Length > 0)
        {
            polygon.SetBodySettings(BodySettings.Colored(new Color(1f, 0.97f, 0.92f)));
            polygon.SetStrokeSettings(StrokeSettings.Colored(ink, 3f, OutlinePosition.Inside));
        }
        return polygon;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color color, Vec2 anchor, Vec2 position, Vec2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var rt = Node(name, parent, anchor, position, box);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.wordWrap = wrap;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A pill button with a label; <paramref name="clicked"/> runs on a click.</summary>
    public static Button PillButton(Transform parent, string name, string text, Color color, Vec2 anchor, Vec2 position, Vec2 size, Action clicked)
    {
        var rt = Node(name, parent, anchor, position, size);
        // the button tints its target through white, so the colour goes in the body
        var face = Polygon(rt, "", PillRounding);
        face.SetBodySettings(BodySettings.Colored(color));
        face.SetStrokeSettings(StrokeSettings.Colored(ink, 3f, OutlinePosition.Inside));
        face.SetRaycastTarget(true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(clicked);
        Label(rt.transform, "Label", text, 26, Color.white, new Vec2(0.5f, 0.5f), Vec2.Zero, size);
        return button;
    }

    /// <summary>A plain underlined-looking text link; <paramref name="clicked"/> runs on a click.</summary>
    public static Button LinkButton(Transform parent, string name, string text, Vec2 anchor, Vec2 position, Vec2 size, Action clicked)
    {
        var rt = Node(name, parent, anchor, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 24;
        label.color = link;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = label;
        button.onClick.AddListener(clicked);
        return button;
    }

    /// <summary>The game's style of that name when its content has one, else the one that ships with the module.</summary>
    private static T? TryLoad<T>(string name) where T : class
    {
        try
        {
            var style = Resources.TryLoad<T>(name) ?? ShippedStyle<T>(name);
            if (style is null)
                Log.Warning(UserConsentDebug.TAG + "Style '" + name + "' is missing; using a plain look");
            return style;
        }
        catch (Exception e) when (e is ResourceException or InvalidOperationException)
        {
            Log.Warning(UserConsentDebug.TAG + "Style '" + name + "' cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The module's own copy of a popup style ("Styles/Panel" is the embedded "Panel.json" of the popups), kept in the
    /// runtime's resources once read; null for a name the module does not ship.
    /// </summary>
    internal static T? ShippedStyle<T>(string name) where T : class
    {
        const string folder = "Styles/";
        if (!name.StartsWith(folder, StringComparison.Ordinal))
            return null;
        using var stream = typeof(ConsentUi).Assembly.GetManifestResourceStream(ShippedPrefix + name[folder.Length..] + ".json");
        if (stream is null)
            return null;
        var style = JsonSerializer.Deserialize<T>(stream, ResourceStore.jsonOptions);
        if (style is not null)
            EngineRuntime.current.resources.Register(name, style);
        return style;
    }

    /// <summary>Where the shipped styles sit among the module's embedded resources.</summary>
    internal const string ShippedPrefix = "BModules.UserConsent.Popups.Styles.";
}
