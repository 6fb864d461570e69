namespace Game;

/// <summary>The population counter's base value and what each building level and house level adds.</summary>
public sealed record HudData(int populationBase, int populationPerBuildingLevel, int populationPerHouseLevel);
