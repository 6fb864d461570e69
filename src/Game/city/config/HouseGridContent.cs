using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>What one house grid may hold: the allowed house types with their caps, and the influence multiplier ranges.</summary>
public sealed class HouseGridContent
{
    public string name { get; init; } = string.Empty;
    /// <summary>Multiplier range (low, high) for cells on the edge of a grid.</summary>
    public Vec2 minInfluenceMultiplier { get; init; } = Vec2.One;
    /// <summary>Multiplier range for cells in the middle, and for every cell of a grid narrower than 3 cells.</summary>
    public Vec2 maxInfluenceMultiplier { get; init; } = Vec2.One;
    public Color gizmosColor { get; init; } = new(0f, 0f, 1f, 1f);
    public List<AllowedConfig> allowedConfigs { get; init; } = new();

    public override string ToString() => name;

    /// <summary>A house type a grid allows; a <see cref="limit"/> above 0 caps how many cells hold it at once.</summary>
    public readonly record struct AllowedConfig(HouseConfig config, int limit);
}
