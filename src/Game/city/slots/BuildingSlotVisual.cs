using System.Collections;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// A slot's looks: the markers for an empty and a built slot, the building model for its level, and the unlock,
/// create and upgrade clips. The create and upgrade clips call <see cref="SetCurrentVisualModel"/> and
/// <see cref="SetMarkers"/> from their events at the moment the model changes.
/// </summary>
public sealed class BuildingSlotVisual : Behaviour
{
    /// <summary>Range, in seconds, of the random delay before a newly unlocked slot appears.</summary>
    public static readonly Vec2 UnlockDelay = new(0.2f, 2.5f);

    private BuildingSlot? m_buildingSlot;

    public BuildingSlot? buildingSlot { get => m_buildingSlot; set => m_buildingSlot = value; }
    public GameObject? emptyBuildingMarker { get; set; }
    public GameObject? nonEmptyBuildingMarker { get; set; }

    /// <summary>A quiet plot shown while the slot is locked, so the map shows where the town will grow.</summary>
    public GameObject? lockedMarker { get; set; }

    public Transform? buildingContainer { get; set; }
    public Animation? animation { get; set; }
    public AnimationClip? unlockedClip { get; set; }
    public AnimationClip? createdClip { get; set; }
    public AnimationClip? upgradedClip { get; set; }
    public FeedbackEffect? onUnlockedEffect { get; set; }
    public FeedbackEffect? onLeveledEffect { get; set; }

    /// <summary>Played instead of <see cref="onLeveledEffect"/> when the building was just created.</summary>
    public FeedbackEffect? onCreatedEffect { get; set; }

    /// <summary>The model template name now standing in the container, or null.</summary>
    public string? currentModel { get; private set; }

    protected override void Awake()
    {
        if (m_buildingSlot is null)
            return;
        m_buildingSlot.onBuildingUpgraded += OnSlotBuildingUpgraded;
        m_buildingSlot.onBuildingSlotUnlocked += OnBuildingSlotUnlocked;
    }

    protected override void OnDestroy()
    {
        if (m_buildingSlot is null)
            return;
        m_buildingSlot.onBuildingUpgraded -= OnSlotBuildingUpgraded;
        m_buildingSlot.onBuildingSlotUnlocked -= OnBuildingSlotUnlocked;
    }

    protected override void Start()
    {
        SetMarkers();
        if (m_buildingSlot is not null && m_buildingSlot.isBuilt)
            SetCurrentVisualModel();
    }

    /// <summary>Empty marker for an unlocked empty slot, built marker for a built one, the locked plot otherwise.</summary>
    public void SetMarkers()
    {
        var unlocked = m_buildingSlot?.isUnlocked ?? false;
        var built = m_buildingSlot?.isBuilt ?? false;
        emptyBuildingMarker?.SetActive(unlocked && !built);
        nonEmptyBuildingMarker?.SetActive(unlocked && built);
        lockedMarker?.SetActive(!unlocked);
    }

    /// <summary>Replaces the model in the container with the one of the building's type and level, if it has one.</summary>
    public void SetCurrentVisualModel()
    {
        if (m_buildingSlot is null || buildingContainer is null)
            return;
        var config = Services.Get<AllBuildingsConfig>();
        if (config is null || !config.TryGetBuildingById(m_buildingSlot.progress.buildingId, out var building) || building is null)
            return;
        var name = building.GetVisualTemplate(m_buildingSlot.progress.powerLevel);
        if (string.IsNullOrEmpty(name) || !Templates.registry.TryGet(name, out var template) || template is null)
            return;
        buildingContainer.DestroyChildren();
        var model = EngineObject.Instantiate(template, buildingContainer);
        model.transform.localPosition = Vec3.Zero;
        model.transform.localRotation = Quat.Identity;
        currentModel = name;
    }

    private void OnSlotBuildingUpgraded()
    {
        StopAllRoutinesIfLive();
        if (m_buildingSlot is null)
            return;
        var created = m_buildingSlot.progress.powerLevel == 1;
        if (animation is not null)
            animation.SetAndAutoPlay(created ? createdClip : upgradedClip);
        else
        {
            // without a player, the model and markers change at once
            SetCurrentVisualModel();
            SetMarkers();
        }
        (created ? onCreatedEffect ?? onLeveledEffect : onLeveledEffect)?.Play();
    }

    private void OnBuildingSlotUnlocked()
    {
        if (m_buildingSlot is null || !m_buildingSlot.isUnlocked || !isActiveAndEnabled)
            return;
        StopAllRoutines();
        var delay = Rng.Range(UnlockDelay.X, UnlockDelay.Y);
        StartRoutine(AppearAfter(delay));
    }

    private IEnumerator AppearAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        SetMarkers();
        if (animation is not null)
            animation.SetAndAutoPlay(unlockedClip);
        onUnlockedEffect?.Play();
    }

    private void StopAllRoutinesIfLive()
    {
        if (isActiveAndEnabled)
            StopAllRoutines();
    }
}
