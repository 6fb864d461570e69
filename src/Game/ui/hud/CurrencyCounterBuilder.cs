/*
 * Assembles the counter's nodes under the given parent, then hands the labels, flash node,
 * animation and clip to a CurrencyCounter. The nodes must exist first, because the clip is keyed
 * around the flash's resting height and Configure reads the labels' font sizes. At run time the
 * counter starts the clip on each spend; its curves find the flash by node name, and its closing
 * event switches the flash off.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the money counter: a pill in the top-left corner with the coin, the balance and the income.</summary>
public static class CurrencyCounterBuilder
{
    public const string Name = "CurrencyCounter";
    public static readonly Vec2 size = new(318f, 106f);
    public const float SpentFlashSeconds = 1.3f;

    public static CurrencyCounter Build(Transform parent)
    {
        var pill = UiNodes.Node(Name, parent, new Vec2(0f, 1f), new Vec2(18f, -16f), size, new Vec2(0f, 1f));
        UiStyles.AddPolygon(pill, UiStyles.HudPill, UiStyles.PanelRounding).SetRaycastTarget(true); // a press on the counter is not a press on the town

        UiNodes.Icon(pill.transform, "Coin", "Coin", new Vec2(0f, 0.5f), new Vec2(52f, 0f), new Vec2(68f, 68f));
        // The width allows for the left offset: 318 - 108 = 210, so the balance spans 98 to 308
        // and ends 10 units short of the pill's right edge.
        var value = UiNodes.Label(pill.transform, "Value", "0", 48, UiPalette.ink, TextAnchor.MiddleLeft,
            new Vec2(0f, 1f), new Vec2(98f, -10f), new Vec2(size.X - 108f, 56f), new Vec2(0f, 1f), bold: true);
        var income = UiNodes.Label(pill.transform, "Income", "+0/s", 26, UiPalette.income, TextAnchor.MiddleLeft,
            new Vec2(0f, 1f), new Vec2(100f, -64f), new Vec2(size.X - 108f, 32f), new Vec2(0f, 1f), bold: true);

        // the spent flash hangs under the balance and drifts down as it fades
        var flash = UiNodes.Node("SpentFlash", pill.transform, new Vec2(0f, 0f), new Vec2(96f, -28f), new Vec2(150f, 50f), new Vec2(0f, 0.5f));
        // The clip's alpha curve drives this group, so the backdrop and the amount fade as one.
        flash.gameObject.AddComponent<CanvasGroup>();
        UiStyles.AddPolygon(UiNodes.Fill("Backdrop", flash.transform), UiStyles.HudPill, UiStyles.PillRounding);
        var flashText = UiNodes.Label(flash.transform, "Amount", string.Empty, 34, UiPalette.spent, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 1f), new Vec2(140f, 44f), bold: true);

        var animation = pill.gameObject.AddComponent<Animation>();
        // The counter starts the clip itself on a spend, so nothing may play on load.
        animation.playAutomatically = false;
        var events = pill.gameObject.AddComponent<ActivationEvents>();
        events.target = flash.gameObject;
        var clip = SpentClip(flash.anchoredPosition.Y);
        animation.AddClip(clip, clip.name);

        var counter = pill.gameObject.AddComponent<CurrencyCounter>();
        counter.Configure(value, income, flash.gameObject, flashText, animation, clip);
        return counter;
    }

    /// <summary>The spent amount pops, holds, then drifts down while it fades, and hides at the end.</summary>
    private static AnimationClip SpentClip(float y)
    {
        var clip = new AnimationClip("CurrencyCounter.Spent");
        // Alpha holds at 1 until 0.6 s, then falls to 0 over the remaining 0.7 s.
        clip.SetCurve("SpentFlash", AnimatedProperty.CanvasGroupAlpha,
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1f), new Keyframe(SpentFlashSeconds, 0f)));
        // With the flash resting at y = -28 it starts at -20, settles at -28 by 0.15 s and sinks
        // to -58 by the end.
        clip.SetCurve("SpentFlash", AnimatedProperty.AnchoredPositionY,
            new AnimationCurve(new Keyframe(0f, y + 8f), new Keyframe(0.15f, y), new Keyframe(SpentFlashSeconds, y - 30f)));
        var pop = new AnimationCurve(new Keyframe(0f, 1.35f), new Keyframe(0.2f, 1f));
        clip.SetCurve("SpentFlash", AnimatedProperty.LocalScaleX, pop);
        clip.SetCurve("SpentFlash", AnimatedProperty.LocalScaleY, pop);
        // Timed with the last alpha key, so the flash is switched off only once it is invisible.
        clip.AddEvent(SpentFlashSeconds, ActivationEvents.DeactivateEvent);
        return clip;
    }
}
