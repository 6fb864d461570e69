namespace Game;

/// <summary>What the bot buys next: the cheapest creation or upgrade the balance covers, ties by slot id.</summary>
public static class AutoPlayChoice
{
    public readonly record struct Choice(BuildingSlot slot, long price, bool create);

    /// <summary>The cheapest affordable action now, or null when none is affordable (or none is left).</summary>
    public static Choice? Cheapest()
    {
        if (Services.Get<Currency>() is not { } currency || Services.Get<AllBuildingsConfig>() is not { } buildings
            || Services.Get<IStorage>() is not { } storage)
            return null;
        var balance = currency.GetMoneyAmount();
        var creationPrice = BuildingPurchase.CreationPrice(storage.GetRef<PlayerProgress>());
        Choice? best = null;
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
        {
            if (!slot.isUnlocked)
                continue;
            var progress = slot.progress;
            long price;
            bool create;
            if (!progress.isBuilt)
            {
                price = creationPrice;
                create = true;
            }
            else
            {
                var config = buildings.GetBuildingById(progress.buildingId);
                if (config is null || progress.powerLevel >= config.maxLevel)
                    continue;
                price = BuildingPurchase.UpgradePrice(progress);
                create = false;
            }
            if (price > balance)
                continue;
            if (best is null || price < best.Value.price
                || (price == best.Value.price && string.CompareOrdinal(slot.slotId, best.Value.slot.slotId) < 0))
                best = new Choice(slot, price, create);
        }
        return best;
    }

    /// <summary>Whether every unlocked slot is built at its building's highest level and no slot is still locked.</summary>
    public static bool TownComplete()
    {
        if (Services.Get<AllBuildingsConfig>() is not { } buildings)
            return false;
        var any = false;
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
        {
            any = true;
            var progress = slot.progress;
            if (!slot.isUnlocked || !progress.isBuilt)
                return false;
            var config = buildings.GetBuildingById(progress.buildingId);
            if (config is not null && progress.powerLevel < config.maxLevel)
                return false;
        }
        return any;
    }

    /// <summary>
    /// Of the create popup's cards, the one whose kind of building the town has fewest of (the left card on a tie),
    /// or null when the popup has no card with a building.
    /// </summary>
    public static CreateBuildingPopupCard? RarerCard(CreateBuildingPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var left = popup.leftCard is { buildingConfig: not null } l ? l : null;
        var right = popup.rightCard is { buildingConfig: not null, isActiveAndEnabled: true } r ? r : null;
        if (left is null || right is null)
            return left ?? right;
        return BuiltCount(right.buildingConfig!.buildingId) < BuiltCount(left.buildingConfig!.buildingId) ? right : left;
    }

    /// <summary>How many slots hold a building of this kind.</summary>
    public static int BuiltCount(string buildingId)
    {
        var count = 0;
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
            if (slot.progress.isBuilt && slot.progress.buildingId == buildingId)
                count++;
        return count;
    }
}
