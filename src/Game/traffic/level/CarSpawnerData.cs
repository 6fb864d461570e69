namespace Game;

/// <summary>The regular car templates, the interval between spawns (minimum, maximum seconds) and the most regular cars alive.</summary>
public sealed record CarSpawnerData(IReadOnlyList<string> templates, Vec2 spawnInterval, int maxCars);
