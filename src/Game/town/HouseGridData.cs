using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// A district of houses: its first cell's ground point, its turn about the vertical axis, its size in cells, the
/// world size of a cell, the cells left empty, and the content asset that says which houses it may hold.
/// </summary>
public sealed record HouseGridData(string id, Vec2 position, float rotation, Int2 size, Vec2 cellSize, IReadOnlyList<Int2> excludedCells, string content);
