using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>The interface's colours: warm cream cards, brown ink, a green go, a coral not-yet.</summary>
public static class UiPalette
{
    public static readonly Color cream = Color.FromHex("#FFF8EC");
    public static readonly Color brown = Color.FromHex("#7A4D2B");
    public static readonly Color ink = Color.FromHex("#4A2F1B");
    public static readonly Color inkSoft = Color.FromHex("#8A6A50");

    public static readonly Color buttonActive = Color.FromHex("#6CC24A");
    public static readonly Color buttonNotEnough = Color.FromHex("#F2B8A8");
    public static readonly Color buttonInactive = Color.FromHex("#CFC6BA");
    public static readonly Color textActive = Color.white;
    public static readonly Color textNotEnough = Color.FromHex("#A1301C");
    public static readonly Color textInactive = Color.FromHex("#6E655C");

    public static readonly Color close = Color.FromHex("#E8633A");
    public static readonly Color income = Color.FromHex("#2F8F2F");
    public static readonly Color spent = Color.FromHex("#D64531");

    /// <summary>Star colours: index 0 an unfilled star, then one colour per round of levels.</summary>
    public static readonly Color[] stars =
    {
        new(0.55f, 0.45f, 0.35f, 0.28f),
        Color.FromHex("#FFC43D"),
        Color.FromHex("#FF8A3D"),
        Color.FromHex("#E8456B"),
        Color.FromHex("#9B59D0"),
    };
}
