namespace Game;

/// <summary>
/// Creating and upgrading a building: the one way money buys anything in the town. A purchase takes its price
/// (from the creation order, so every later building costs more), spends it (stored at once and announced with
/// <see cref="OnMoneySpent"/>), writes the slot's progress, stores the record again and then announces
/// <see cref="OnSlotBuildingUpgraded"/>, so every subscriber finds the building paid for and stored. A purchase
/// that cannot happen changes nothing, stores nothing and announces nothing.
/// </summary>
public static class BuildingPurchase
{
    /// <summary>The price of the next building created, whatever its type and slot.</summary>
    public static long CreationPrice(PlayerProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        return CurrencyConfig.GetConfigBySequence(progress.GetNextBuildingSequenceNumber()).GetInitialBuildingCost();
    }

    /// <summary>The price of raising a built slot from its level to the next (the caller checks the highest level).</summary>
    public static long UpgradePrice(PlayerProgress.SlotProgress slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return CurrencyConfig.GetConfigBySequence(slot.sequence).GetUpgradeCostByLevel(slot.powerLevel);
    }

    /// <summary>Creates a building of the given type in an empty slot, at level 1, as the next in the creation order.</summary>
    public static PurchaseResult TryCreate(string slotId, BuildingConfig building)
    {
        ArgumentNullException.ThrowIfNull(slotId);
        ArgumentNullException.ThrowIfNull(building);
        var storage = Services.Get<IStorage>()!;
        var progress = storage.GetRef<PlayerProgress>();
        var slot = progress.GetBuildingSlotProgress(slotId);
        if (slot.isBuilt)
            return PurchaseResult.AlreadyBuilt;
        var sequence = progress.GetNextBuildingSequenceNumber();
        var price = CurrencyConfig.GetConfigBySequence(sequence).GetInitialBuildingCost();
        if (!Services.Get<Currency>()!.TryToSpendMoney(price))
            return PurchaseResult.NotEnoughMoney;

        slot.buildingId = building.buildingId;
        slot.powerLevel = Math.Max(slot.powerLevel, 1);
        slot.sequence = sequence;
        storage.Commit<PlayerProgress>();
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded(slotId));
        return PurchaseResult.Bought;
    }

    /// <summary>Raises a built slot's building one level, up to its type's highest level.</summary>
    public static PurchaseResult TryUpgrade(string slotId)
    {
        ArgumentNullException.ThrowIfNull(slotId);
        var storage = Services.Get<IStorage>()!;
        var slot = storage.GetRef<PlayerProgress>().GetBuildingSlotProgress(slotId);
        if (!slot.isBuilt || Services.Get<AllBuildingsConfig>()!.GetBuildingById(slot.buildingId) is not { } config)
            return PurchaseResult.NotBuilt;
        if (slot.powerLevel >= config.maxLevel)
            return PurchaseResult.TopLevel;
        if (!Services.Get<Currency>()!.TryToSpendMoney(UpgradePrice(slot)))
            return PurchaseResult.NotEnoughMoney;

        slot.powerLevel = Math.Min(slot.powerLevel + 1, config.maxLevel);
        storage.Commit<PlayerProgress>();
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded(slotId));
        return PurchaseResult.Bought;
    }
}
