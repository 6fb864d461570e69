/*
 * Builds pieces of a sample screen in code, each under the parent it is given. Node does the
 * placing for Label and PillButton, and PillButton also calls Label for its caption; Fill is
 * separate and stretches over its parent. The builders return the new rectangle or component, so a
 * caller can fill it or keep it for later updates.
 */
using System.Numerics;
using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Samples.Analytics;

/// <summary>The sample screen's small builders: placed rectangles, labels and pill buttons drawn with the polygon graphic.</summary>
internal static class SampleUi
{
    public static readonly Color ink = new(0.36f, 0.22f, 0.12f);
    public static readonly Color accept = new(0.30f, 0.69f, 0.31f);
    public static readonly Color deny = new(0.85f, 0.36f, 0.30f);
    public static readonly Color link = new(0.16f, 0.45f, 0.80f);

    /// <summary>
    /// Both anchors are one point, so the size stays fixed when the parent resizes, and the
    /// position runs from that point to the node's centre. With anchor (0.5, 1), position y -60 and
    /// height 40, the node covers 40 to 80 units below the parent's top edge.
    /// </summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransformUtility.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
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

    public static Text Label(Transform parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var rt = Node(name, parent, anchor, position, box);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.wordWrap = wrap;
        // Labels ignore the pointer, so the caption lying over a pill does not take the click
        // meant for its face.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A pill-shaped button with a label; <paramref name="clicked"/> runs on a click.</summary>
    public static Button PillButton(Transform parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action clicked)
    {
        var rt = Node(name, parent, anchor, position, size);
        var face = rt.gameObject.AddComponent<ProceduralPolygon>();
        face.SetCorners(PolygonGallery.RoundedCorners(1f, percent: true));
        // the button tints its target through white, so the colour goes in the body
        face.SetBodySettings(BodySettings.Colored(color));
        face.SetStrokeSettings(StrokeSettings.Colored(ink, 3f, OutlinePosition.Inside));
        face.SetRaycastTarget(true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(clicked);
        // The caption's box is as large as the button and centred in it; wrapping stays off, so
        // long text needs a wider button.
        Label(rt.transform, "Label", text, 26, Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return button;
    }
}
