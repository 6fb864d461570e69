namespace Game;

/// <summary>A point of the road network (x, z), the nodes it links to, and whether its roads exist from the start.</summary>
public sealed record RoadNodeData(string id, Vec2 position, IReadOnlyList<string> links, bool built);
