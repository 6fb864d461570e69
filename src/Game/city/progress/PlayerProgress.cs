namespace Game;

/// <summary>The stored record of the town: what was built in each slot, the money balance and the chosen skin.</summary>
public sealed class PlayerProgress : IStorageData
{
    public Dictionary<string, SlotProgress> slotsProgress = new(StringComparer.Ordinal);
    public bool moneyInitialized;
    /// <summary>The money balance. A double, so that income is added whole-coin exact up to <see cref="CurrencyConfig.MaxBalance"/>.</summary>
    public double moneyValue;
    public int skinIndex;

    /// <summary>
    /// One more than the greatest sequence of any slot, and at least 1; never more than
    /// <see cref="CurrencyConfig.MaxSequence"/>, so it cannot wrap and every price it sets stays inside a long.
    /// </summary>
    public int GetNextBuildingSequenceNumber()
    {
        var next = 1;
        foreach (var slot in slotsProgress.Values)
            if (slot is not null && slot.sequence >= next)
                next = slot.sequence >= CurrencyConfig.MaxSequence ? CurrencyConfig.MaxSequence : slot.sequence + 1;
        return next;
    }

    /// <summary>The entry of a slot; a new empty one is added (not committed) when there is none.</summary>
    public SlotProgress GetBuildingSlotProgress(string slotId)
    {
        ArgumentNullException.ThrowIfNull(slotId);
        if (slotsProgress.TryGetValue(slotId, out var progress) && progress is not null)
            return progress;
        progress = new SlotProgress();
        slotsProgress[slotId] = progress;
        return progress;
    }

    /// <summary>What was built in one slot.</summary>
    public sealed class SlotProgress
    {
        /// <summary>Creation order: 1 for the player's first building, 0 while empty.</summary>
        public int sequence;
        /// <summary>The building's level: 0 while empty, then 1 up to the type's maximum.</summary>
        public int powerLevel;
        public string buildingId = string.Empty;

        public bool isBuilt => powerLevel > 0 && sequence > 0 && !string.IsNullOrWhiteSpace(buildingId);
    }
}
