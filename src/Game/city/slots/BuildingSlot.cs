using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// A fixed place in the town where the player creates one service building and then upgrades it. Slots form an
/// unlock tree: a slot is unlocked from the start or once the building of a parent slot exists. The slot only
/// reacts: a purchase (<see cref="BuildingPurchase"/>) changes the stored progress and posts
/// <see cref="OnSlotBuildingUpgraded"/>, and the slot, its model and its influence circle follow that event.
/// </summary>
public sealed class BuildingSlot : Behaviour
{
    private string m_slotId = string.Empty;
    private bool m_isUnlockedByDefault;
    private BuildingSlot[] m_unlocksOtherSlots = Array.Empty<BuildingSlot>();
    private InputButtonMarker? m_input;
    private bool m_isUnlocked;
    private ISubscription? m_subscription;

    /// <summary>After this slot's building was created or upgraded.</summary>
    public event Action? onBuildingUpgraded;

    /// <summary>When another slot's building unlocked this one.</summary>
    public event Action? onBuildingSlotUnlocked;

    /// <summary>When the player tapped this slot.</summary>
    public event Action? onBuildingSlotSelected;

    /// <summary>The slot's key in the stored progress.</summary>
    public string slotId
    {
        get => m_slotId;
        set => m_slotId = value ?? string.Empty;
    }

    public bool isUnlockedByDefault
    {
        get => m_isUnlockedByDefault;
        set => m_isUnlockedByDefault = value;
    }

    /// <summary>The slots that become unlocked once this slot's building exists.</summary>
    public BuildingSlot[] unlocksOtherSlots
    {
        get => m_unlocksOtherSlots;
        set => m_unlocksOtherSlots = value ?? Array.Empty<BuildingSlot>();
    }

    /// <summary>The slot's tap target; its scene object is active exactly while the slot is unlocked.</summary>
    public InputButtonMarker? input
    {
        get => m_input;
        set => m_input = value;
    }

    public bool isUnlocked
    {
        get => m_isUnlocked;
        private set
        {
            if (m_isUnlocked == value)
                return;
            m_isUnlocked = value;
            m_input?.gameObject.SetActive(value);
        }
    }

    /// <summary>The slot's shared stored entry (the very object the storage holds).</summary>
    public PlayerProgress.SlotProgress progress { get; private set; } = new();

    /// <summary>Whether the stored entry shows a building (level, order and type all set).</summary>
    public bool isBuilt => IsBuilt(progress);

    internal static bool IsBuilt(PlayerProgress.SlotProgress p) =>
        p.powerLevel >= 1 && p.sequence >= 1 && !string.IsNullOrWhiteSpace(p.buildingId);

    protected override void Awake()
    {
        this.Track();
        if (Services.Get<IStorage>() is { } storage)
            progress = storage.GetRef<PlayerProgress>().GetBuildingSlotProgress(m_slotId);

        // another slot may have unlocked this one before it was created
        m_isUnlocked = m_isUnlocked || m_isUnlockedByDefault || isBuilt;
        m_input?.gameObject.SetActive(m_isUnlocked);

        // nothing animates at load: children of a built slot are unlocked without their unlock callbacks
        if (m_isUnlocked && isBuilt)
            foreach (var child in m_unlocksOtherSlots)
                child.isUnlocked = true;
    }

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is { } bus)
            m_subscription = bus.Subscribe<OnSlotBuildingUpgraded>(OnSlotBuildingUpgraded);
    }

    protected override void OnDisable()
    {
        m_subscription?.Unsubscribe();
        m_subscription = null;
    }

    /// <summary>Whether the create or the upgrade popup stands open for this slot now.</summary>
    public bool isServedByOpenPopup =>
        (ObjectTracker.GetAny<CreateBuildingPopup>() is { isOpen: true } create && string.Equals(create.slotId, m_slotId, StringComparison.Ordinal))
        || (ObjectTracker.GetAny<UpgradeBuildingPopup>() is { isOpen: true } upgrade && string.Equals(upgrade.slotId, m_slotId, StringComparison.Ordinal));

    /// <summary>The tap handler: selects the slot, centres the camera on it and opens the matching popup.</summary>
    public void OnBuildingPressed()
    {
        onBuildingSlotSelected?.Invoke();
        if (ObjectTracker.GetAny<CameraMover>() is { } mover)
            mover.CenterOnPointAnimated(transform.position);
        if (progress.powerLevel <= 0)
            ObjectTracker.GetAny<CreateBuildingPopup>()?.Show(m_slotId);
        else
            ObjectTracker.GetAny<UpgradeBuildingPopup>()?.Show(m_slotId);
    }

    private void OnSlotBuildingUpgraded(OnSlotBuildingUpgraded e)
    {
        if (!string.Equals(e.slotId, m_slotId, StringComparison.Ordinal))
            return;
        onBuildingUpgraded?.Invoke();
        if (!isBuilt)
            return;
        foreach (var child in m_unlocksOtherSlots)
        {
            if (child.isUnlocked)
                continue;
            child.isUnlocked = true;
            child.onBuildingSlotUnlocked?.Invoke();
        }
    }
}
