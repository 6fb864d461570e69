namespace Game;

/// <summary>One service building type: its id, title, level limit, influence, car and per-level model and car count.</summary>
public sealed class BuildingConfig
{
    /// <summary>The highest <see cref="maxLevel"/> a configuration may give: prices and influence grow with the level.</summary>
    public const int HighestMaxLevel = 100;

    /// <summary>The most cars one building may keep at its parking.</summary>
    public const int MostCars = 20;

    public string name { get; init; } = string.Empty;
    public string buildingId { get; init; } = string.Empty;
    public string title { get; init; } = string.Empty;
    public int maxLevel { get; init; }
    /// <summary>The name of the icon shown on the create-building card.</summary>
    public string buildingIcon { get; init; } = string.Empty;
    public BuildingInfluenceConfig influence { get; init; } = new();
    /// <summary>The template name of the car the building's parking keeps.</summary>
    public string carTemplate { get; init; } = string.Empty;
    public DataByLevel[] levels { get; init; } = Array.Empty<DataByLevel>();

    /// <summary>The model template name from the entry that applies at <paramref name="currentPowerLevel"/>, or null.</summary>
    public string? GetVisualTemplate(int currentPowerLevel) => FindLevelEntry(currentPowerLevel)?.visualTemplate;

    public int GetCarsAmount(int currentPowerLevel) => FindLevelEntry(currentPowerLevel)?.carsAmount ?? 0;

    /// <summary>The entry with the greatest level not above the requested one; on equal levels the later entry wins.</summary>
    internal DataByLevel? FindLevelEntry(int currentPowerLevel)
    {
        DataByLevel? best = null;
        var bestLevel = 0;
        foreach (var entry in levels)
        {
            if (entry.level <= currentPowerLevel && entry.level >= bestLevel)
            {
                best = entry;
                bestLevel = entry.level;
            }
        }
        return best;
    }

    public override string ToString() => $"{buildingId} ({name})";

    /// <summary>What a building has from <see cref="level"/> on.</summary>
    public sealed class DataByLevel
    {
        public int level { get; init; } = 1;
        public string visualTemplate { get; init; } = string.Empty;
        public int carsAmount { get; init; }
    }
}
