using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>A built level: its data and the objects that tests and the app reach for.</summary>
public sealed class TownLevel
{
    public required LevelData data { get; init; }
    public required GameObject root { get; init; }
    public required IReadOnlyDictionary<string, BuildingSlot> slots { get; init; }
    public IReadOnlyList<HouseGrid> houseGrids { get; init; } = Array.Empty<HouseGrid>();
    public required CameraMover cameraMover { get; init; }
    public required InputController inputController { get; init; }
    public required Canvas canvas { get; init; }
    public required RectTransform inputArea { get; init; }
    public required TownInterface ui { get; init; }
}
