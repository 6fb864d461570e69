namespace Game;

/// <summary>A click chose a new priority fire (posted one frame after the click), at the burning house nearest the click.</summary>
public readonly record struct OnNewPriorityFire(Vec3 position);
