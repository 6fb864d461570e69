namespace Game;

/// <summary>A building was created in, or upgraded on, the slot <paramref name="slotId"/> and the change is stored.</summary>
public readonly record struct OnSlotBuildingUpgraded(string slotId);
