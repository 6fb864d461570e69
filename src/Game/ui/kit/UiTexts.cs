namespace Game;

/// <summary>The interface's fixed texts and sprite tags.</summary>
public static class UiTexts
{
    /// <summary>The coin sprite tag and one space, put before amounts of money.</summary>
    public const string CoinTag = "<sprite name=\"Coin\"> ";

    /// <summary>The radius sprite tag and one space.</summary>
    public const string RadiusTag = "<sprite name=\"Radius\"> ";

    /// <summary>The font name of the bold face (numbers and titles).</summary>
    public const string BoldFont = "Bold";

    public const string LevelFormat = "Level {0}";
    public const string Max = "MAX";
    public const string PerSecond = "/s";
}
