/*
 * Builds the object tree of one slot from its SlotData and connects the components by setting
 * their fields in code. Build makes the root, then the markers, container and tap target, and only
 * then the components that refer to them. BuildingSlot comes first among these, because the
 * visual, highlight, badge and influence zone each take a reference to it. Markers come from named
 * templates and may be absent, so their references can be null.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// Assembles one building slot's scene objects: the markers, the building container, the tap target, the hover
/// highlight and the influence circle, with the slot's components wired to each other and to its clips.
/// </summary>
internal static class SlotBuilder
{
    /// <summary>
    /// These four names are looked up in the template registry by Spawn. A name it does not hold
    /// leaves that marker out, and the slot is still built.
    /// </summary>
    public const string EmptyMarker = "Marker.EmptySlot";
    public const string BuiltMarker = "Marker.BuiltSlot";
    public const string LockedMarker = "Marker.LockedSlot";
    public const string HighlightMarker = "Marker.Highlight";

    /// <summary>Radius of a slot's tap target: it covers the 6 x 6 plot.</summary>
    public const float TapRadius = 3.6f;

    private static readonly Color s_circleColor = new(1f, 0.97f, 0.85f, 0.85f);

    /// <summary>Builds the slot under <paramref name="parent"/>, inactive: the caller wires the unlock tree, then activates it.</summary>
    public static BuildingSlot Build(SlotData data, Transform parent)
    {
        var root = new GameObject($"Slot {data.id}");
        // Switched off before any component is added, so the slot is not live while its references
        // are still being filled in.
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        // The level's second coordinate runs along world z: a position of (3, 8) puts the slot at
        // (3, 0, 8) under its parent.
        root.transform.localPosition = new Vec3(data.position.X, 0f, data.position.Y);
        root.transform.localRotation = Rotation.Euler(0f, data.rotation, 0f);

        var markers = Child(root.transform, "Markers");
        var empty = Spawn(EmptyMarker, markers, "Empty");
        var built = Spawn(BuiltMarker, markers, "Built");
        var locked = Spawn(LockedMarker, markers, "Locked");
        // The name comes from SlotClips, so that the container and the clips agree on it.
        var container = Child(root.transform, SlotClips.BuildingPath);

        var tap = Child(root.transform, "Tap");
        var marker = tap.gameObject.AddComponent<InputButtonMarker>();
        marker.clickRadius = TapRadius;

        var highlight = Spawn(HighlightMarker, root.transform, "Highlight");
        highlight?.SetActive(false);

        var slot = root.AddComponent<BuildingSlot>();
        slot.slotId = data.id;
        slot.isUnlockedByDefault = data.unlockedByDefault;
        slot.input = marker;
        // A tap travels from the marker's click event to the slot, which is why the marker is made
        // first.
        marker.onClickEvent.AddListener(slot.OnBuildingPressed);

        var animation = root.AddComponent<Animation>();
        // Activating the slot must not start a clip; the visual holds the clips and this component
        // to play them with.
        animation.playAutomatically = false;
        var visual = root.AddComponent<BuildingSlotVisual>();
        visual.buildingSlot = slot;
        visual.emptyBuildingMarker = empty;
        visual.nonEmptyBuildingMarker = built;
        visual.lockedMarker = locked;
        visual.buildingContainer = container;
        visual.animation = animation;
        visual.unlockedClip = SlotClips.Unlocked();
        visual.createdClip = SlotClips.Created();
        visual.upgradedClip = SlotClips.Upgraded();
        // Placed at the empty marker, or given no transform when that template is missing.
        visual.onUnlockedEffect = new FeedbackEffect(FeedbackSounds.Unlock, empty?.transform);
        visual.onCreatedEffect = new FeedbackEffect(FeedbackSounds.Build);
        visual.onLeveledEffect = new FeedbackEffect(FeedbackSounds.Upgrade);

        var hover = root.AddComponent<SlotHighlight>();
        hover.buildingSlot = slot;
        hover.highlight = highlight;
        // Comes after the slot and the visual have been set up, since the badge is handed both.
        root.AddComponent<AffordableBadge>().Configure(slot, visual, CoinBadgeModel.Build(root.transform));

        var circle = new GameObject("Influence");
        circle.transform.SetParent(root.transform, false);
        circle.transform.localPosition = new Vec3(0f, 0.12f, 0f);
        // A quarter turn about X points the circle's Z axis along the vertical, and with the line
        // aligned to that axis the ring lies flat, 0.12 above the slot's origin.
        circle.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        var line = circle.AddComponent<LineRenderer>();
        // Points are local to the circle, so the ring follows the slot's place and turn.
        line.useWorldSpace = false;
        line.alignment = LineAlignment.TransformZ;
        line.startWidth = line.endWidth = 0.28f;
        line.material = new Material("InfluenceCircle") { lit = false };
        // The ring starts hidden; the zone visual holds the line and the zone logic on the root
        // holds that visual.
        line.enabled = false;
        var zoneVisual = circle.AddComponent<BuildingSlotInfluenceZoneVisual>();
        zoneVisual.line = line;
        zoneVisual.color = s_circleColor;
        var zone = root.AddComponent<BuildingSlotInfluenceZoneLogic>();
        zone.buildingSlot = slot;
        zone.zoneVisual = zoneVisual;
        return slot;
    }

    /// <summary>
    /// Passing false keeps the new object's local values, so it sits at its parent's origin with
    /// its parent's turn.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    /// <summary>An instance of a named template under <paramref name="parent"/>, or null when no such template exists.</summary>
    private static GameObject? Spawn(string template, Transform parent, string name)
    {
        if (!Templates.registry.TryGet(template, out var t) || t is null)
            return null;
        var go = EngineObject.Instantiate(t, parent);
        go.name = name;
        // Only the position is reset; the turn and scale set in the template are kept.
        go.transform.localPosition = Vec3.Zero;
        return go;
    }
}
