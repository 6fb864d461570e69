namespace Game;

/// <summary>What the game menu shows.</summary>
public enum GameMenuPage
{
    Closed,
    Main,
    Settings,
    Help,
    ConfirmReset,
}
