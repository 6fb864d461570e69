/*
 * Gives the game's sounds fixed string names; a new constant must also join the list, which the
 * name check searches.
 */
namespace Game;

/// <summary>The names of the game's synthesised sounds.</summary>
public static class FeedbackSounds
{
    public const string Unlock = "unlock";
    public const string Build = "build";
    public const string Upgrade = "upgrade";
    public const string PopupOpen = "popup_open";
    public const string PopupClose = "popup_close";
    public const string Click = "click";
    public const string NotEnough = "not_enough";

    /// <summary>Every name above.</summary>
    public static readonly IReadOnlyList<string> all = [Unlock, Build, Upgrade, PopupOpen, PopupClose, Click, NotEnough];

    /// <summary>
    /// The match is exact and case-sensitive: "click" is known, "Click" is not.
    /// </summary>
    public static bool IsKnown(string name) => all.Contains(name);
}
