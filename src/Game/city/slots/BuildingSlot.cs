using Emberwick.Engine;

namespace Game;

/// <summary>
/// A fixed place in the town where the player creates one service building and then upgrades it. Slots form an
/// unlock tree: a slot is unlocked from the start or once the building of a parent slot exists.
/// </summary>
public sealed class BuildingSlot : Behaviour
{
    private string m_slotId = string.Empty;
    private bool m_isUnlocked;

    /// <summary>The slot's key in the stored progress.</summary>
    public string slotId
    {
        get => m_slotId;
        set => m_slotId = value ?? string.Empty;
    }

    public bool isUnlocked => m_isUnlocked;

    /// <summary>The slot's shared stored entry (the very object the storage holds).</summary>
    public PlayerProgress.SlotProgress progress { get; private set; } = new();

    protected override void Awake()
    {
        this.Track();
        var storage = Services.Get<IStorage>();
        if (storage is not null)
            progress = storage.GetRef<PlayerProgress>().GetBuildingSlotProgress(m_slotId);
    }

    internal void SetUnlocked(bool value) => m_isUnlocked = value;
}
