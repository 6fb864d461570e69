namespace Game;

/// <summary>
/// The groups of back-key handlers, asked from the highest down: the debug menu drawn over everything, the game
/// menu while it is open, the popups, and last the handler that opens the game menu when nothing else is open.
/// </summary>
public static class BackButtonOrder
{
    public const int MenuOpener = -100;
    public const int Popup = 0;
    public const int GameMenu = 100;
    public const int DebugMenu = 200;
}
