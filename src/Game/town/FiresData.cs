namespace Game;

/// <summary>
/// The level's fires: the chance of a new fire by how many districts already burn, the range of seconds between
/// checks, and how every house burns and shows its flames.
/// </summary>
public sealed record FiresData(IReadOnlyList<float> newFireProbability, Vec2 newFireTime, FireHouseData house);
