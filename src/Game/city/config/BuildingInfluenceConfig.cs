namespace Game;

/// <summary>How far a building's influence reaches and how strong it is, by level.</summary>
public sealed class BuildingInfluenceConfig
{
    public string name { get; init; } = string.Empty;
    public DataByLevel influenceValue { get; init; } = new();
    public DataByLevel influenceRadius { get; init; } = new();

    /// <summary>A linear level formula: <see cref="initial"/> at level 1, plus <see cref="increasePerLevel"/> per level.</summary>
    public sealed class DataByLevel
    {
        public float initial { get; init; } = 1f;
        public float increasePerLevel { get; init; } = 1f;

        public float AtLevel(int level) => initial + increasePerLevel * (level - 1);
    }
}
