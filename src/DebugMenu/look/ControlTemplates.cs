using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;
using static DebugMenu.DebugMenuLook;

namespace DebugMenu;

/// <summary>Builders of the menu's controls: each makes one row of a column with its parts wired.</summary>
public static class ControlTemplates
{
    /// <summary>A raised button with a centred title.</summary>
    public static void Button(GameObject root)
    {
        var rect = Row(root, RowHeight);
        var face = Polygon(rect, controlRaised, raycast: true);
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = pressTint;
        var title = Text(Fill("Title", root.transform, 10f, 10f), string.Empty, TextAnchor.MiddleCenter);
        root.AddComponent<DefaultButton>().Wire(title, button);
    }

    /// <summary>A row with a box, its check mark and a title beside it.</summary>
    public static void CheckBox(GameObject root)
    {
        var rect = Row(root, RowHeight - 4f);
        var hit = Polygon(rect, control, raycast: true);
        var box = Node("Box", root.transform, new Vec2(0f, 0.5f), new Vec2(22f, 0f), new Vec2(26f, 26f));
        Polygon(box, inset, 6f, panelStroke);
        var mark = Node("Checkmark", box.transform, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(16f, 16f));
        var markGraphic = Polygon(mark, on, 4f);
        var toggle = root.AddComponent<Toggle>();
        toggle.targetGraphic = hit;
        toggle.colors = pressTint;
        toggle.graphic = markGraphic;
        var title = Text(Fill("Title", root.transform, 46f, 8f), string.Empty, TextAnchor.MiddleLeft);
        root.AddComponent<DefaultCheckBox>().Wire(title, toggle);
    }

    /// <summary>A button that stays lit while on (the page list is made of these).</summary>
    public static void ToggleButton(GameObject root)
    {
        var rect = Row(root, RowHeight);
        var face = Polygon(rect, control, raycast: true);
        var lit = Fill("On", root.transform);
        var litGraphic = Polygon(lit, accent, stroke: Color.FromHex("#81D4FA"));
        var toggle = root.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.colors = pressTint;
        toggle.graphic = litGraphic;
        var title = Text(Fill("Title", root.transform, 12f, 12f), string.Empty, TextAnchor.MiddleLeft, bold: true);
        root.AddComponent<DefaultCheckBox>().Wire(title, toggle);
    }

    /// <summary>A slider row: the track, its fill, the handle and the value at the right end; <paramref name="whole"/> makes it a whole-number slider.</summary>
    public static void Slider(GameObject root, bool whole)
    {
        var rect = Row(root, RowHeight - 4f);
        // the whole row takes presses; the drawing is the track, its fill and the handle
        Polygon(rect, new Color(0f, 0f, 0f, 0f), raycast: true);
        const float valueWidth = 70f;
        var track = Fill("Track", root.transform, 12f, valueWidth + 12f, 14f, 14f);
        Pill(track, controlRaised);
        var fillArea = Fill("Fill Area", root.transform, 12f, valueWidth + 12f, 14f, 14f);
        var fill = Fill("Fill", fillArea.transform);
        Pill(fill, accent);
        var handleArea = Fill("Handle Area", root.transform, 12f, valueWidth + 12f, 0f, 0f);
        var handle = Node("Handle", handleArea.transform, new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(24f, 24f));
        var handleGraphic = Pill(handle, text);
        var slider = root.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handleGraphic;
        slider.colors = pressTint;
        var value = Text(Node("Value", root.transform, new Vec2(1f, 0.5f), new Vec2(-valueWidth * 0.5f - 4f, 0f), new Vec2(valueWidth, 30f)),
            "0", TextAnchor.MiddleRight, bold: true);
        if (whole)
            root.AddComponent<DefaultIntSlider>().Wire(slider, value);
        else
            root.AddComponent<DefaultFloatSlider>().Wire(slider, value);
    }

    /// <summary>A line of soft-coloured text.</summary>
    public static void Label(GameObject root)
    {
        Row(root, LineHeight);
        var text = Text(Fill("Text", root.transform, 4f, 4f), string.Empty, TextAnchor.MiddleLeft, color: textSoft);
        root.AddComponent<DefaultLabel>().Wire(text);
    }

    /// <summary>A key at the left and a bold value at the right.</summary>
    public static void LabelWithValue(GameObject root)
    {
        Row(root, LineHeight);
        var key = Text(Fill("Key", root.transform, 4f, 4f), "?:", TextAnchor.MiddleLeft, color: textSoft);
        var value = Text(Fill("Value", root.transform, 4f, 4f), string.Empty, TextAnchor.MiddleRight, bold: true);
        var label = root.AddComponent<DefaultLabelWithValue>();
        label.keyText = key;
        label.valueText = value;
    }

    /// <summary>A dropdown: the caption, an arrow, and the list it opens.</summary>
    public static void Dropdown(GameObject root)
    {
        var rect = Row(root, RowHeight);
        var face = Polygon(rect, controlRaised, stroke: panelStroke, raycast: true);
        var caption = Text(Fill("Caption", root.transform, 12f, 36f), string.Empty, TextAnchor.MiddleLeft);
        Text(Node("Arrow", root.transform, new Vec2(1f, 0.5f), new Vec2(-18f, 0f), new Vec2(24f, 30f)), "v", TextAnchor.MiddleCenter, bold: true, color: accent);
        var dropdown = root.AddComponent<Dropdown>();
        dropdown.targetGraphic = face;
        dropdown.colors = pressTint;
        dropdown.captionText = caption;
        dropdown.itemHeight = 34f;
        dropdown.itemFontSize = FontSize;
        dropdown.listColor = inset;
        dropdown.selectedItemColor = controlRaised;
        dropdown.itemTextColor = text;
        root.AddComponent<DefaultDropdown>().Wire(dropdown);
    }

    /// <summary>A thin horizontal line with room above and below.</summary>
    public static void Separator(GameObject root)
    {
        Row(root, 12f);
        var line = Fill("Line", root.transform, 2f, 2f, 5f, 5f);
        Polygon(line, panelStroke, 1f);
    }

    private static RectTransform Node(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var rect = RectTransformUtility.Create(name, parent);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }
}
