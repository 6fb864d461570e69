namespace Game;

/// <summary>
/// One goal of the level's milestone list: either a building on the slot <see cref="slot"/> (the player reads
/// <see cref="title"/>), or a population of at least <see cref="population"/> (then <see cref="slot"/> is null).
/// </summary>
public sealed record MilestoneData(string? slot, string title, int population)
{
    public bool isSlotGoal => slot is not null;
}
