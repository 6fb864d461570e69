using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// A line of decorations: its origin on the ground, its end relative to the origin, the influence that switches it
/// on, its growth speed, the pause range before it grows, the strip it draws and the decorations along it.
/// </summary>
public sealed record DecorationLineData(
    string id, Vec2 origin, Vec2 offset, float threshold, float speed, Vec2 pause, float width, Color color, IReadOnlyList<DecorationRowData> decorations);
