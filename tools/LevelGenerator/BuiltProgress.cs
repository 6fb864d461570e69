using Game;

namespace Emberwick.LevelGenerator;

/// <summary>
/// The progress of a town in which everything is built: every slot of the level holds a building at its highest
/// level, the building types taken in turn from the configuration, in the order of the level's slots. Benchmarks
/// fill the held progress with it; the built saves store the same.
/// </summary>
public static class BuiltProgress
{
    public static void Fill(PlayerProgress progress, LevelData level, AllBuildingsConfig config)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(config);
        if (config.buildings.Length == 0)
            throw new ArgumentException("The building configuration lists no buildings.", nameof(config));
        for (var i = 0; i < level.slots.Count; i++)
        {
            var building = config.buildings[i % config.buildings.Length];
            var slot = progress.GetBuildingSlotProgress(level.slots[i].id);
            slot.buildingId = building.buildingId;
            slot.powerLevel = building.maxLevel;
            // creation orders past the highest one are stored as the highest, as the game itself would bring them down
            slot.sequence = Math.Min(i + 1, CurrencyConfig.MaxSequence);
        }
        progress.moneyInitialized = true;
    }
}
