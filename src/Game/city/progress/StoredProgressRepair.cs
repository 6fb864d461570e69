using System.Globalization;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game;

/// <summary>
/// Brings a restored <see cref="PlayerProgress"/> back to values the game can use: a balance that is not a number,
/// negative or past <see cref="CurrencyConfig.MaxBalance"/>; a sequence outside 0 to <see cref="CurrencyConfig.MaxSequence"/>;
/// a level below 0 or above the building's maxLevel; a building the configuration does not have; an empty slot
/// entry; a slot stored as built that names no building; two built slots with one sequence. Each value is clamped
/// (the building, the empty entry and the nameless built slot are dropped, the later of two sequences becomes the
/// lowest free one), the stored text is copied aside as unreadable records are, and one line says everything that
/// changed. A stored record that holds no progress at all (empty text, an empty object) is said in a line of its
/// own, so that a new town never starts silently over a save.
/// </summary>
public static class StoredProgressRepair
{
    private const string RecordName = "Game.PlayerProgress";

    /// <summary>Repairs the record held by the storage and commits it when anything changed; runs once the configuration is loaded.</summary>
    public static void RepairHeldProgress(IStorage storage, AllBuildingsConfig? config)
    {
        ArgumentNullException.ThrowIfNull(storage);
        var progress = storage.GetRef<PlayerProgress>();
        var key = DefaultJsonStorage.GetPreferencesKey<PlayerProgress>();
        var stored = storage is DefaultJsonStorage && Preferences.HasKey(key);
        var storedText = stored ? Preferences.GetString(key, string.Empty) : string.Empty;
        if (stored && HoldsNoProgress(progress) && !UnreadableRecordKeeper.WasKeptAside(RecordName, storedText))
            SayNoProgress(storedText);
        if (Repair(progress, config, storedText))
            storage.Commit<PlayerProgress>();
    }

    /// <summary>Nothing built and the balance never set: what a new town is.</summary>
    private static bool HoldsNoProgress(PlayerProgress progress) =>
        !progress.moneyInitialized && (progress.slotsProgress is null || !progress.slotsProgress.Values.Any(s => s is not null && s.isBuilt));

    private static void SayNoProgress(string storedText)
    {
        var shown = storedText.Trim().Length == 0 ? "empty text" : "'" + StoredRecordReader.Quote(storedText.Length > 40 ? storedText[..37] + "..." : storedText) + "'";
        if (storedText.Length == 0)
        {
            Log.Warning($"[Storage] Stored record '{RecordName}' is there but holds no progress ({shown}); a new town starts.");
            return;
        }
        var copy = UnreadableRecordKeeper.CopyAside(RecordName, storedText, out var failure);
        Log.Warning(copy is not null
            ? $"[Storage] Stored record '{RecordName}' is there but holds no progress ({shown}); a new town starts; its text was copied to '{copy}'."
            : $"[Storage] Stored record '{RecordName}' is there but holds no progress ({shown}); a new town starts; its text {failure}.");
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
        RepairBuiltWithoutBuilding(progress.slotsProgress, storedText, changes);
        foreach (var slotId in progress.slotsProgress.Keys.Order(StringComparer.Ordinal).ToArray())
            RepairSlot(progress.slotsProgress, slotId, config, changes);
        RepairSharedSequences(progress, changes);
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

    /// <summary>
    /// A slot the stored text marks built ("isBuilt": true) that names no building cannot be shown or earn: its
    /// entry is dropped so that the slot can be built again, rather than it looking empty while its entry stays.
    /// </summary>
    private static void RepairBuiltWithoutBuilding(Dictionary<string, PlayerProgress.SlotProgress> slots, string storedText, List<string> changes)
    {
        if (storedText.Length == 0 || StoredSlots(storedText) is not { } storedSlots)
            return;
        foreach (var stored in storedSlots.Properties())
        {
            if (stored.Value is not JObject fields || fields["isBuilt"] is not JValue { Type: JTokenType.Boolean, Value: true })
                continue;
            if (!slots.TryGetValue(stored.Name, out var slot) || slot is null || !string.IsNullOrWhiteSpace(slot.buildingId))
                continue;
            slots.Remove(stored.Name);
            changes.Add($"slot '{StoredRecordReader.Quote(stored.Name)}' was stored as built but names no building, and is empty again");
        }
    }

    private static JObject? StoredSlots(string storedText)
    {
        try
        {
            return StoredRecordReader.LoadTree(storedText, new List<string>()) is JObject { } record ? record["slotsProgress"] as JObject : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Two built slots with one creation order: the first in the record keeps it, each later one takes the lowest
    /// sequence no built slot has (the one a lost entry left free, else the next), so that every building keeps a
    /// place of its own in the creation order and its prices stay as near as can be to what they were.
    /// </summary>
    private static void RepairSharedSequences(PlayerProgress progress, List<string> changes)
    {
        var taken = new HashSet<int>();
        foreach (var slot in progress.slotsProgress.Values)
            if (slot is not null && slot.isBuilt)
                taken.Add(slot.sequence);
        var owners = new Dictionary<int, string>();
        foreach (var (slotId, slot) in progress.slotsProgress)
        {
            if (slot is null || !slot.isBuilt || owners.TryAdd(slot.sequence, slotId))
                continue;
            var free = 1;
            while (free <= CurrencyConfig.MaxSequence && taken.Contains(free))
                free++;
            if (free > CurrencyConfig.MaxSequence)
                continue;
            changes.Add($"slot '{StoredRecordReader.Quote(slotId)}' sequence {Number(slot.sequence)} is also that of slot '{StoredRecordReader.Quote(owners[slot.sequence])}', and became {Number(free)}");
            slot.sequence = free;
            taken.Add(free);
            owners[free] = slotId;
        }
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
