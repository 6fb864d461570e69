using Game;

namespace DebugMenu;

/// <summary>Drawing aids for the town: the house grids' cells and excluded cells over the ground.</summary>
public sealed class TownDebugMenu : ADebugMenu
{
    public const string PageName = "[Debug] Town";

    public const string HouseGridsTitle = "Show house grids";

    public override string Name() => PageName;

    public override void Construct(IContainer container) =>
        container.CheckBox(HouseGridsTitle, () => HouseGridGizmos.isShown).OnValueChanged(HouseGridGizmos.SetShown);
}
