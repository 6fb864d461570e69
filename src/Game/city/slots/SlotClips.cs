using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The clips of a building slot, for a slot tree with "Markers/Empty" and "Building" under the animated root.
/// The create and upgrade clips switch the model and the markers from their events at the moment the new
/// building appears.
/// </summary>
public static class SlotClips
{
    public const string EmptyMarkerPath = "Markers/Empty";
    public const string BuildingPath = "Building";

    /// <summary>The empty plot pops up out of the ground.</summary>
    public static AnimationClip Unlocked()
    {
        var clip = new AnimationClip("SlotUnlocked");
        var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.28f, 1.18f), new Keyframe(0.42f, 0.94f), new Keyframe(0.55f, 1f));
        Scale(clip, EmptyMarkerPath, pop, pop);
        return clip;
    }

    /// <summary>The new building rises from the ground with a little overshoot.</summary>
    public static AnimationClip Created()
    {
        var clip = new AnimationClip("SlotCreated");
        clip.AddEvent(0f, SwitchModel);
        var height = new AnimationCurve(new Keyframe(0f, 0.05f), new Keyframe(0.35f, 1.14f), new Keyframe(0.5f, 0.94f), new Keyframe(0.65f, 1f));
        var width = new AnimationCurve(new Keyframe(0f, 0.7f), new Keyframe(0.35f, 1.04f), new Keyframe(0.5f, 1.02f), new Keyframe(0.65f, 1f));
        Scale(clip, BuildingPath, width, height);
        return clip;
    }

    /// <summary>The old building squashes down, the next level's model springs up in its place.</summary>
    public static AnimationClip Upgraded()
    {
        var clip = new AnimationClip("SlotUpgraded");
        clip.AddEvent(0.16f, SwitchModel);
        var height = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.14f, 0.78f), new Keyframe(0.32f, 1.2f), new Keyframe(0.46f, 0.96f), new Keyframe(0.6f, 1f));
        var width = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.14f, 1.12f), new Keyframe(0.32f, 0.92f), new Keyframe(0.46f, 1.02f), new Keyframe(0.6f, 1f));
        Scale(clip, BuildingPath, width, height);
        return clip;
    }

    private static void SwitchModel(GameObject slot)
    {
        if (slot.GetComponent<BuildingSlotVisual>() is not { } visual)
            return;
        visual.SetCurrentVisualModel();
        visual.SetMarkers();
    }

    private static void Scale(AnimationClip clip, string path, AnimationCurve width, AnimationCurve height)
    {
        clip.SetCurve(path, AnimatedProperty.LocalScaleX, width);
        clip.SetCurve(path, AnimatedProperty.LocalScaleY, height);
        clip.SetCurve(path, AnimatedProperty.LocalScaleZ, width);
    }
}
