using Emberwick.Engine.Animations;

namespace Game;

/// <summary>The clip a decoration's animation proxy plays when the growing line passes it.</summary>
public static class DecorationClips
{
    /// <summary>Pops up from nothing with a small overshoot.</summary>
    public static AnimationClip Appearance()
    {
        var clip = new AnimationClip("DecorationAppeared");
        var width = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.22f, 1.2f), new Keyframe(0.34f, 0.92f), new Keyframe(0.44f, 1f));
        var height = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 1.3f), new Keyframe(0.32f, 0.9f), new Keyframe(0.44f, 1f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, width);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, height);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleZ, width);
        return clip;
    }
}
