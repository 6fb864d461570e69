using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>A named part of the town, drawn as a patch of ground in its own colour.</summary>
public sealed record DistrictData(string id, string title, Vec2 center, Vec2 size, Color color);
