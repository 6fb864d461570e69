using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The clips of a house cell, for a cell tree with "Building" under the animated root. Each clip switches the
/// model and the markers and plays the leveled effect from an event at the moment the new house appears.
/// </summary>
public static class HouseClips
{
    public const string BuildingPath = "Building";

    /// <summary>The first house springs out of the ground.</summary>
    public static AnimationClip Created()
    {
        var clip = new AnimationClip("HouseCreated");
        clip.AddEvent(0f, SwitchModel);
        var height = new AnimationCurve(new Keyframe(0f, 0.05f), new Keyframe(0.3f, 1.16f), new Keyframe(0.45f, 0.94f), new Keyframe(0.58f, 1f));
        var width = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1.05f), new Keyframe(0.45f, 1.01f), new Keyframe(0.58f, 1f));
        Scale(clip, width, height);
        return clip;
    }

    /// <summary>The house squashes, the next level's house bounces up in its place.</summary>
    public static AnimationClip Upgraded()
    {
        var clip = new AnimationClip("HouseUpgraded");
        clip.AddEvent(0.14f, SwitchModel);
        var height = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.13f, 0.7f), new Keyframe(0.3f, 1.18f), new Keyframe(0.44f, 0.96f), new Keyframe(0.56f, 1f));
        var width = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.13f, 1.12f), new Keyframe(0.3f, 0.92f), new Keyframe(0.44f, 1.02f), new Keyframe(0.56f, 1f));
        Scale(clip, width, height);
        return clip;
    }

    /// <summary>The house sinks into the ground (its cell was absorbed into a larger house next to it).</summary>
    public static AnimationClip Destroyed()
    {
        var clip = new AnimationClip("HouseDestroyed");
        var height = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 1.08f), new Keyframe(0.3f, 0.02f));
        var width = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 0.96f), new Keyframe(0.3f, 1.1f));
        Scale(clip, width, height);
        clip.AddEvent(0.3f, SwitchModel);
        // the container stands at full size again for the next house
        clip.AddEvent(0.3f, go =>
        {
            if (go.transform.Find(BuildingPath) is { } container)
                container.localScale = Vec3.One;
        });
        return clip;
    }

    private static void SwitchModel(GameObject cell)
    {
        if (cell.GetComponent<HouseSlotVisual>() is not { } visual)
            return;
        visual.SetCurrentVisualModel();
        visual.SetMarkers();
        visual.PlayOnLeveledEffect();
    }

    private static void Scale(AnimationClip clip, AnimationCurve width, AnimationCurve height)
    {
        clip.SetCurve(BuildingPath, AnimatedProperty.LocalScaleX, width);
        clip.SetCurve(BuildingPath, AnimatedProperty.LocalScaleY, height);
        clip.SetCurve(BuildingPath, AnimatedProperty.LocalScaleZ, width);
    }
}
