using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Small builders for interface objects: placed rectangles, labels and icons.</summary>
public static class UiNodes
{
    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from one anchor point.</summary>
    public static RectTransform Node(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size, Vec2? pivot = null)
    {
        var rt = RectTransformUtility.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vec2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = RectTransformUtility.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A single line of text filling its own rectangle (in the bold face for numbers and titles).</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, TextAnchor alignment,
        Vec2 anchor, Vec2 position, Vec2 size, Vec2? pivot = null, bool bold = false)
    {
        var rt = Node(name, parent, anchor, position, size, pivot);
        var label = rt.gameObject.AddComponent<Text>();
        label.font = bold ? UiTexts.BoldFont : null;
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.wordWrap = false;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A sprite picture; it takes no pointer hits.</summary>
    public static Image Icon(Transform parent, string name, string? sprite, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var rt = Node(name, parent, anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
