namespace Emberwick.Engine;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color pressedColor, Color disabledColor, float colorMultiplier = 1f)
{
    public static ColorBlock defaultColorBlock { get; } =
        new(Color.white, new Color(0.7843f, 0.7843f, 0.7843f), new Color(0.7843f, 0.7843f, 0.7843f, 0.5f));
}
