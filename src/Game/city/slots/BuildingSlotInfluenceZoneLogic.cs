/*
 * Ties a slot's select and upgrade events to its influence circle. Each handler fades out the
 * circles of the other tracked zones, then works out the radius from the stored progress and the
 * building config and passes it to the visual, which draws and animates it. The slot must be
 * assigned before Awake, the only place the handlers are attached.
 */
using Emberwick.Engine.Core;

namespace Game;

/// <summary>Decides when a slot's influence circle shows: on selection and after an upgrade, one circle at a time.</summary>
public sealed class BuildingSlotInfluenceZoneLogic : Behaviour
{
    private const float VisibleRadius = 0.001f;
    private const float GrowFrom = 0.9f;

    public BuildingSlot? buildingSlot { get; set; }
    public BuildingSlotInfluenceZoneVisual? zoneVisual { get; set; }

    /// <summary>Hides every slot's circle, animated.</summary>
    public static void HideAllZones()
    {
        foreach (var zone in ObjectTracker.Get<BuildingSlotInfluenceZoneLogic>())
            zone.zoneVisual?.UpdateZone(false, zone.zoneVisual.currentRadius, true);
    }

    protected override void Awake()
    {
        this.Track();
        if (buildingSlot is null)
            return;
        buildingSlot.onBuildingUpgraded += OnBuildingUpgraded;
        buildingSlot.onBuildingSlotSelected += OnBuildingSlotSelected;
    }

    protected override void OnDestroy()
    {
        if (buildingSlot is null)
            return;
        buildingSlot.onBuildingUpgraded -= OnBuildingUpgraded;
        buildingSlot.onBuildingSlotSelected -= OnBuildingSlotSelected;
    }

    protected override void Start() => zoneVisual?.UpdateZone(false, Radius(), false);

    /// <summary>
    /// Gives 0 for an empty slot or an unknown building, which the handlers turn into a hidden
    /// circle.
    /// </summary>
    private float Radius() =>
        buildingSlot is { isBuilt: true } slot && Services.Get<AllBuildingsConfig>() is { } config
        && config.TryGetBuildingById(slot.progress.buildingId, out var building) && building is not null
            ? GameLogic.GetBuildingInfluenceRadius(slot.progress, building)
            : 0f;

    private void OnBuildingSlotSelected()
    {
        if (zoneVisual is null)
            return;
        HideOthers();
        var r = Radius();
        // Sets the hidden circle's starting size: with a radius of 10 it then grows from 9 to 10.
        // A visible circle continues from its current size.
        if (!zoneVisual.isVisible)
            zoneVisual.UpdateZone(false, r * GrowFrom, false);
        zoneVisual.UpdateZone(r > VisibleRadius, r, true);
    }

    private void OnBuildingUpgraded()
    {
        if (zoneVisual is null)
            return;
        HideOthers();
        var r = Radius();
        // Without a starting size set here, the circle animates from the last drawn radius to the
        // new one.
        zoneVisual.UpdateZone(r > VisibleRadius, r, true);
    }

    private void HideOthers()
    {
        // Passing the current radius keeps the size unchanged during the fade.
        foreach (var zone in ObjectTracker.Get<BuildingSlotInfluenceZoneLogic>())
            if (zone != this)
                zone.zoneVisual?.UpdateZone(false, zone.zoneVisual.currentRadius, true);
    }
}
