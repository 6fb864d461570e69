namespace Game;

/// <summary>A click whose ray met the horizontal ground plane through the origin at <paramref name="position"/>.</summary>
public readonly record struct OnClickEvent(Vec3 position);
