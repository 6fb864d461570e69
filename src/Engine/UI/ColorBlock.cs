using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>The tints a control gives its target graphic in each state.</summary>
/// <param name="normalColor">Tint while ready and not held.</param>
/// <param name="pressedColor">Tint while held.</param>
/// <param name="disabledColor">Tint while it may not react.</param>
/// <param name="colorMultiplier">Multiplies the tint of every state (1 leaves them as they are).</param>
public readonly record struct ColorBlock(Color normalColor, Color pressedColor, Color disabledColor, float colorMultiplier = 1f)
{
    /// <summary>White when normal, light grey when pressed, light grey at half alpha when disabled.</summary>
    public static ColorBlock defaultColorBlock { get; } =
        new(Color.white, new Color(0.7843f, 0.7843f, 0.7843f), new Color(0.7843f, 0.7843f, 0.7843f, 0.5f));
}
