namespace Game;

/// <summary>A building slot: where it stands (x, z), which way its front faces, and the slots it unlocks.</summary>
public sealed record SlotData(string id, Vec2 position, float rotation, bool unlockedByDefault, IReadOnlyList<string> unlocks);
