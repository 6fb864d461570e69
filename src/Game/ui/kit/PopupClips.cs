using Emberwick.Engine.Animations;

namespace Game;

/// <summary>
/// The clips that bring a popup in and out. They animate a popup whose player sits on its always-active root
/// (with an <see cref="ActivationEvents"/> aimed at the visuals): the appearance clip shows the visuals on
/// its first frame, fades them in and pops the panel to size; the disappearance clip shrinks and fades the
/// panel and hides the visuals on its last frame.
/// </summary>
public static class PopupClips
{
    public const float AppearanceSeconds = 0.3f;
    public const float DisappearanceSeconds = 0.16f;

    /// <param name="name">The clip's name.</param>
    /// <param name="visualsPath">Path of the visuals (with a canvas group) from the animated root.</param>
    /// <param name="panelPath">Path of the panel that pops.</param>
    public static AnimationClip Appearance(string name, string visualsPath, string panelPath)
    {
        var clip = new AnimationClip(name);
        clip.AddEvent(0f, ActivationEvents.ActivateEvent);
        clip.SetCurve(visualsPath, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.12f, 1f));
        var scale = new AnimationCurve(new Keyframe(0f, 0.72f, 0f, 4f), new Keyframe(0.18f, 1.05f), new Keyframe(AppearanceSeconds, 1f));
        clip.SetCurve(panelPath, AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve(panelPath, AnimatedProperty.LocalScaleY, scale);
        return clip;
    }

    public static AnimationClip Disappearance(string name, string visualsPath, string panelPath)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(visualsPath, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 1f, DisappearanceSeconds, 0f));
        var scale = AnimationCurve.EaseInOut(0f, 1f, DisappearanceSeconds, 0.82f);
        clip.SetCurve(panelPath, AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve(panelPath, AnimatedProperty.LocalScaleY, scale);
        clip.AddEvent(DisappearanceSeconds, ActivationEvents.DeactivateEvent);
        return clip;
    }
}
