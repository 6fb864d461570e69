using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using H = Game.HousePalette;

namespace Game;

/// <summary>
/// The template of one house cell: the slot and its visual, the animation player with the three clips, a yard
/// tile shown under a house, and the container the house model stands in.
/// </summary>
public static class HouseSlotTemplate
{
    public const string Name = "House.Slot";

    private static readonly AnimationClip s_created = HouseClips.Created();
    private static readonly AnimationClip s_upgraded = HouseClips.Upgraded();
    private static readonly AnimationClip s_destroyed = HouseClips.Destroyed();

    public static void Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = root.transform;
        var markers = ModelParts.Group(t, "Markers", Vec3.Zero);
        var empty = ModelParts.Group(markers, "Empty", Vec3.Zero).gameObject;
        var built = ModelParts.Group(markers, "Built", Vec3.Zero).gameObject;
        ModelParts.Box(built.transform, H.yard, new Vec3(0f, 0.005f, 0f), new Vec3(0.9f, 0.03f, 0.9f));
        built.SetActive(false);
        var container = ModelParts.Group(t, HouseClips.BuildingPath, Vec3.Zero);

        var slot = root.AddComponent<HouseSlot>();
        var animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        var visual = root.AddComponent<HouseSlotVisual>();
        visual.houseSlot = slot;
        visual.emptyBuildingMarker = empty;
        visual.nonEmptyBuildingMarker = built;
        visual.buildingContainer = container;
        visual.markers = markers;
        visual.animation = animation;
        visual.createdClip = s_created;
        visual.upgradedClip = s_upgraded;
        visual.destroyedClip = s_destroyed;
        visual.onLeveledEffect = new FeedbackEffect(FeedbackSounds.Upgrade) { volume = 0.3f };
    }
}
