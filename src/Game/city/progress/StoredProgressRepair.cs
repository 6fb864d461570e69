using System.Globalization;
using Emberwick.Engine;

namespace Game;

/// <summary>
/// Brings a restored <see cref="PlayerProgress"/> back to values the game can use: a balance that is not a number,
/// negative or past <see cref="CurrencyConfig.MaxBalance"/>; a sequence outside 0 to <see cref="CurrencyConfig.MaxSequence"/>;
/// a level below 0 or above the building's maxLevel; a building the configuration does not have; an empty slot
/// entry. Each value is clamped (the building and the empty entry are dropped), the stored text is copied aside as
/// unreadable records are, and one line says everything that changed.
/// </summary>
public static class StoredProgressRepair
{
    private const string RecordName = "Game.PlayerProgress";

    /// <summary>Repairs the record held by the storage and commits it when anything changed; runs once the configuration is loaded.</summary>
    public static void RepairHeldProgress(IStorage storage, AllBuildingsConfig? config)
    {
        ArgumentNullException.ThrowIfNull(storage);
        var progress = storage.GetRef<PlayerProgress>();
        var storedText = storage is DefaultJsonStorage
            ? Preferences.GetString(DefaultJsonStorage.GetPreferencesKey<PlayerProgress>(), string.Empty)
            : string.Empty;
        if (Repair(progress, config, storedText))
            storage.Commit<PlayerProgress>();
    }

    /// <summary>
    /// Repairs <paramref name="progress"/> in place; true when anything changed. Without a configuration the
    /// buildings and levels are left as they are.
    /// </summary>
    public static bool Repair(PlayerProgress progress, AllBuildingsConfig? config, string storedText)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(storedText);
        var changes = new List<string>();
        RepairBalance(progress, changes);
        progress.slotsProgress ??= new Dictionary<string, PlayerProgress.SlotProgress>(StringComparer.Ordinal);
        foreach (var slotId in progress.slotsProgress.Keys.Order(StringComparer.Ordinal).ToArray())
            RepairSlot(progress.slotsProgress, slotId, config, changes);
        if (changes.Count == 0)
            return false;

        var what = string.Join("; ", changes);
        if (storedText.Length == 0)
        {
            Log.Warning($"[Storage] Stored record '{RecordName}' held values the game cannot use: {what}.");
            return true;
        }
        var copy = UnreadableRecordKeeper.CopyAside(RecordName, storedText, out var failure);
        Log.Warning(copy is not null
            ? $"[Storage] Stored record '{RecordName}' held values the game cannot use: {what}; its text was copied to '{copy}'."
            : $"[Storage] Stored record '{RecordName}' held values the game cannot use: {what}; its text {failure}.");
        return true;
    }

    private static void RepairBalance(PlayerProgress progress, List<string> changes)
    {
        var balance = progress.moneyValue;
        var repaired = double.IsNaN(balance) || balance < 0d ? 0d
            : balance > CurrencyConfig.MaxBalance ? CurrencyConfig.MaxBalance
            : balance;
        if (repaired.Equals(balance))
            return;
        progress.moneyValue = repaired;
        changes.Add($"balance {Number(balance)} became {Number(repaired)}");
    }

    private static void RepairSlot(Dictionary<string, PlayerProgress.SlotProgress> slots, string slotId, AllBuildingsConfig? config, List<string> changes)
    {
        var slot = slots[slotId];
        if (slot is null)
        {
            slots.Remove(slotId);
            changes.Add($"slot '{slotId}' held nothing and was removed");
            return;
        }
        slot.buildingId ??= string.Empty;
        BuildingConfig? building = null;
        if (config is not null && !string.IsNullOrWhiteSpace(slot.buildingId))
        {
            building = config.GetBuildingById(slot.buildingId);
            if (building is null)
            {
                slots.Remove(slotId);
                changes.Add($"slot '{slotId}' held the building '{slot.buildingId}', which the configuration does not have, and is empty again");
                return;
            }
        }
        if (slot.sequence is < 0 or > CurrencyConfig.MaxSequence)
        {
            var sequence = Math.Clamp(slot.sequence, 0, CurrencyConfig.MaxSequence);
            changes.Add($"slot '{slotId}' sequence {Number(slot.sequence)} became {Number(sequence)}");
            slot.sequence = sequence;
        }
        var maxLevel = building is null ? int.MaxValue : Math.Max(building.maxLevel, 1);
        if (slot.powerLevel < 0 || slot.powerLevel > maxLevel)
        {
            var level = Math.Clamp(slot.powerLevel, 0, maxLevel);
            var why = slot.powerLevel < 0 ? "" : $" (the highest of '{slot.buildingId}')";
            changes.Add($"slot '{slotId}' level {Number(slot.powerLevel)} became {Number(level)}{why}");
            slot.powerLevel = level;
        }
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
