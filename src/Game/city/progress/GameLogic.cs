/*
 * Answers how far and how strongly a building acts on its surroundings, read from its type's
 * configuration at the slot's level. Calls narrow down in steps: the overloads with only a slot
 * fetch the shared configuration, the next pair finds the building's type through FindConfig, and
 * the last pair reads the value. A slot without a known type yields 0, while a null argument
 * throws. Nothing is cached or changed.
 */
namespace Game;

/// <summary>A building's influence radius and value from its level.</summary>
public static class GameLogic
{
    /// <summary>
    /// The ! only quiets the nullable check: if no configuration is registered, FindConfig throws
    /// ArgumentNullException.
    /// </summary>
    public static float GetBuildingInfluenceRadius(PlayerProgress.SlotProgress slotProgress) =>
        GetBuildingInfluenceRadius(slotProgress, Services.Get<AllBuildingsConfig>()!);

    public static float GetBuildingInfluenceValue(PlayerProgress.SlotProgress slotProgress) =>
        GetBuildingInfluenceValue(slotProgress, Services.Get<AllBuildingsConfig>()!);

    public static float GetBuildingInfluenceRadius(PlayerProgress.SlotProgress slotProgress, AllBuildingsConfig allBuildingsConfig)
    {
        var config = FindConfig(slotProgress, allBuildingsConfig);
        return config is null ? 0f : GetBuildingInfluenceRadius(slotProgress, config);
    }

    public static float GetBuildingInfluenceValue(PlayerProgress.SlotProgress slotProgress, AllBuildingsConfig allBuildingsConfig)
    {
        var config = FindConfig(slotProgress, allBuildingsConfig);
        return config is null ? 0f : GetBuildingInfluenceValue(slotProgress, config);
    }

    public static float GetBuildingInfluenceRadius(PlayerProgress.SlotProgress slotProgress, BuildingConfig config)
    {
        ArgumentNullException.ThrowIfNull(slotProgress);
        ArgumentNullException.ThrowIfNull(config);
        // The level is passed on as stored, without a clamp here; StoredProgressRepair is what
        // bounds it to 0 up to maxLevel when the configuration is loaded.
        return config.influence.influenceRadius.AtLevel(slotProgress.powerLevel);
    }

    public static float GetBuildingInfluenceValue(PlayerProgress.SlotProgress slotProgress, BuildingConfig config)
    {
        ArgumentNullException.ThrowIfNull(slotProgress);
        ArgumentNullException.ThrowIfNull(config);
        return config.influence.influenceValue.AtLevel(slotProgress.powerLevel);
    }

    /// <summary>
    /// The type of a built slot. A stored id that no type has any more (a removed type) has no influence:
    /// it is treated like an empty slot instead of failing.
    /// </summary>
    private static BuildingConfig? FindConfig(PlayerProgress.SlotProgress slotProgress, AllBuildingsConfig allBuildingsConfig)
    {
        ArgumentNullException.ThrowIfNull(slotProgress);
        ArgumentNullException.ThrowIfNull(allBuildingsConfig);
        // A new SlotProgress has an empty id, so an unbuilt slot ends here without a lookup.
        if (string.IsNullOrWhiteSpace(slotProgress.buildingId))
            return null;
        return allBuildingsConfig.GetBuildingById(slotProgress.buildingId);
    }
}
