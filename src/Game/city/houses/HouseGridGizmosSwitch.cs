namespace Game;

/// <summary>Whether the house grids' drawing aids are on, for one engine runtime.</summary>
internal sealed class HouseGridGizmosSwitch
{
    public bool shown;
}
