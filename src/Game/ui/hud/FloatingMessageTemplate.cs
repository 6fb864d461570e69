/*
 * Describes how a text message is put together: a root that carries the behaviour and the
 * animation, and a Visuals child that carries what is seen. The clips address that child by name,
 * so renaming the node means changing the curve paths too.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Templating;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>A ready message template: a small cream pill with a line of text that pops in and fades out.</summary>
public static class FloatingMessageTemplate
{
    public const string Name = "FloatingMessage.Text";

    /// <summary>A template whose messages show <paramref name="text"/>.</summary>
    public static Template Create(string text, float initialDelay = 0f, float duration = 1f) => new(Name, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vec2(220f, 56f);
        // FloatingMessageArea writes the root's position and the clips move this child, so
        // following a point and sliding do not overwrite each other. Hiding the child also leaves
        // the root active to run the routine.
        var visuals = UiNodes.Fill("Visuals", root.transform);
        visuals.gameObject.AddComponent<CanvasGroup>();
        UiStyles.AddPolygon(UiNodes.Fill("Pill", visuals.transform), UiStyles.HudPill, UiStyles.PillRounding);
        var label = UiNodes.Label(visuals.transform, "Text", text, 28, UiPalette.ink, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(200f, 44f));

        var appear = new AnimationClip("FloatingMessage.Appear");
        appear.SetCurve("Visuals", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.15f, 1f));
        // The slide up from -12 ends at 0.25 s, after the fade in has finished at 0.15 s.
        appear.SetCurve("Visuals", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, -12f, 0.25f, 0f));
        var disappear = new AnimationClip("FloatingMessage.Disappear");
        disappear.SetCurve("Visuals", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 1f, 0.3f, 0f));
        // Starts at the height where the appearance ended, so the message drifts up 24 units
        // without a jump.
        disappear.SetCurve("Visuals", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 24f));

        var animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        var message = root.AddComponent<FloatingMessage>();
        message.Configure(animation, appear, disappear, visuals.gameObject, label, initialDelay);
        message.duration = duration;
    });
}
