namespace Game;

/// <summary>A building created (level 1) or upgraded (its new level) in a slot at a simulated time.</summary>
public readonly record struct BuildRecord(double seconds, string slotId, string buildingId, int level);
