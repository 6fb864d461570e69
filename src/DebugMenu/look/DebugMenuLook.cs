using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>The debug menu's look: dark slate panels, light text, a cyan accent, all drawn with the polygon graphic.</summary>
public static class DebugMenuLook
{
    /// <summary>The body of section panels.</summary>
    public static readonly Color panel = new(0.13f, 0.17f, 0.19f, 1f);
    /// <summary>The outline of panels and the separator line.</summary>
    public static readonly Color panelStroke = Color.FromHex("#4F6B78");
    /// <summary>The face of toggle buttons and check box rows.</summary>
    public static readonly Color control = Color.FromHex("#37474F");
    /// <summary>The face of buttons, dropdowns and slider tracks.</summary>
    public static readonly Color controlRaised = Color.FromHex("#455A64");
    /// <summary>The body of inset panels, boxes and dropdown lists.</summary>
    public static readonly Color inset = Color.FromHex("#263238");
    /// <summary>The accent: lit toggles, slider fills, titles.</summary>
    public static readonly Color accent = Color.FromHex("#29B6F6");
    /// <summary>The check mark.</summary>
    public static readonly Color on = Color.FromHex("#43A047");
    /// <summary>The main text colour.</summary>
    public static readonly Color text = Color.FromHex("#ECEFF1");
    /// <summary>The colour of labels and keys.</summary>
    public static readonly Color textSoft = Color.FromHex("#B0BEC5");
    /// <summary>The see-through dimming behind the open menu.</summary>
    public static readonly Color backdrop = new(0.02f, 0.04f, 0.06f, 0.45f);

    /// <summary>The text size of controls, in reference pixels (1280x720 canvas).</summary>
    public const int FontSize = 19;
    /// <summary>The height of a control row, in reference pixels.</summary>
    public const float RowHeight = 40f;
    /// <summary>The height of a text line, in reference pixels.</summary>
    public const float LineHeight = 30f;
    /// <summary>The width of a section's column, in reference pixels.</summary>
    public const float ColumnWidth = 340f;
    /// <summary>The room between rows of a column, in reference pixels.</summary>
    public const float Spacing = 6f;
    /// <summary>The corner radius of controls, in reference pixels.</summary>
    public const float Radius = 8f;

    /// <summary>A rectangle under <paramref name="parent"/> that fills it, inset by the given margins.</summary>
    public static RectTransform Fill(string name, Transform parent, float left = 0f, float right = 0f, float bottom = 0f, float top = 0f)
    {
        var rect = RectTransformUtility.Create(name, parent);
        rect.Stretch();
        rect.offsetMin = new Vec2(left, bottom);
        rect.offsetMax = new Vec2(-right, -top);
        return rect;
    }

    /// <summary>Makes <paramref name="root"/> a row of a column: a rectangle with a fixed height for the layout.</summary>
    public static RectTransform Row(GameObject root, float height)
    {
        var rect = RectTransformUtility.GetOrAdd(root);
        var element = root.AddComponent<LayoutElement>();
        element.minHeight = height;
        element.preferredHeight = height;
        return rect;
    }

    /// <summary>A rounded polygon with a body colour and an optional stroke.</summary>
    public static ProceduralPolygon Polygon(RectTransform rect, Color body, float radius = Radius, Color? stroke = null, bool raycast = false)
    {
        var polygon = rect.gameObject.AddComponent<ProceduralPolygon>();
        polygon.SetCorners(PolygonGallery.RoundedCorners(radius, percent: false));
        polygon.SetBodySettings(BodySettings.Colored(body));
        polygon.SetStrokeSettings(stroke is { } s ? StrokeSettings.Colored(s, 2f, OutlinePosition.Inside) : StrokeSettings.WithoutStroke());
        polygon.SetRaycastTarget(raycast);
        return polygon;
    }

    /// <summary>A fully rounded polygon (a pill or, square, a circle).</summary>
    public static ProceduralPolygon Pill(RectTransform rect, Color body, bool raycast = false)
    {
        var polygon = Polygon(rect, body, raycast: raycast);
        polygon.SetCorners(PolygonGallery.RoundedCorners(1f, percent: true));
        return polygon;
    }

    /// <summary>A text on <paramref name="rect"/> that takes no clicks and does not wrap: <paramref name="value"/> at <paramref name="size"/> reference pixels, aligned by <paramref name="alignment"/>, in the host's bold font (<see cref="DebugMenuOptions.boldFont"/>) when <paramref name="bold"/>, coloured <paramref name="color"/> (null: <see cref="text"/>).</summary>
    public static Text Text(RectTransform rect, string value, TextAnchor alignment, int size = FontSize, bool bold = false, Color? color = null)
    {
        var text = rect.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color ?? DebugMenuLook.text;
        text.font = bold ? DebugMenuOptions.current.boldFont : null;
        text.wordWrap = false;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>Pressed controls darken a little.</summary>
    public static ColorBlock pressTint { get; } = new(Color.white, new Color(0.75f, 0.75f, 0.75f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
}
