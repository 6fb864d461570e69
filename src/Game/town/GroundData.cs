using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>The grass the town stands on: a rectangle on the ground (x, z) around its centre.</summary>
public sealed record GroundData(Vec2 center, Vec2 size, Color color);
