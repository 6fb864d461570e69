using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the first-steps hint: a pill with a line of text and a dot under it, placed by its bottom.</summary>
public static class FirstStepsHintsBuilder
{
    public const string Name = "FirstStepsHints";

    public static FirstStepsHints Build(Canvas canvas, Transform parent)
    {
        var root = UiNodes.Fill(Name, parent);
        root.gameObject.SetActive(false);
        var hint = UiNodes.Node("Hint", root.transform, Vec2.Zero, Vec2.Zero, new Vec2(400f, 56f), new Vec2(0.5f, 0f));
        var pill = UiStyles.AddPolygon(hint, UiStyles.HudPill, UiStyles.PillRounding);
        pill.SetRaycastTarget(false);
        // a dot under the pill marks the plot it speaks of
        var pointer = UiNodes.Node("Pointer", hint.transform, new Vec2(0.5f, 0f), new Vec2(0f, -22f), new Vec2(22f, 22f));
        UiStyles.AddPolygon(pointer, UiStyles.ButtonFace, UiStyles.PillRounding).tint = UiPalette.close;
        var text = UiNodes.Label(hint.transform, "Text", FirstStepsHints.FirstPlotText, 26, UiPalette.ink, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(380f, 44f), bold: true);
        var hints = root.gameObject.AddComponent<FirstStepsHints>();
        hints.Configure(hint, text, canvas);
        root.gameObject.SetActive(true);
        return hints;
    }
}
