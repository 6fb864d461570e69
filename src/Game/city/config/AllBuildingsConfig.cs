namespace Game;

/// <summary>The building types the player may create, loaded at start-up from the asset "AllBuildingsConfig".</summary>
public sealed class AllBuildingsConfig
{
    public const string ResourceName = "AllBuildingsConfig";

    public AllBuildingsConfig(BuildingConfig[] buildings)
    {
        this.buildings = buildings ?? throw new ArgumentNullException(nameof(buildings));
    }

    public BuildingConfig[] buildings { get; }

    /// <summary>The first type, in array order, whose id equals <paramref name="buildingId"/> exactly.</summary>
    public BuildingConfig? GetBuildingById(string? buildingId)
    {
        foreach (var building in buildings)
            if (string.Equals(building.buildingId, buildingId, StringComparison.Ordinal))
                return building;
        return null;
    }

    public bool TryGetBuildingById(string? buildingId, out BuildingConfig? config)
    {
        config = GetBuildingById(buildingId);
        return config is not null;
    }
}
