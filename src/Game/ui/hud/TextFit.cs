using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Shrinks a one-line counter text to fit its rectangle, as a text renderer's best fit does: the largest font
/// size, from the text's design size down to <see cref="SmallestSize"/>, at which its characters are no wider than
/// the rectangle. Widths are measured from the advances of the bold face the counters use (DejaVu Sans Bold),
/// rounded up, so a text that fits here fits on screen; a character without an entry counts a full em.
/// </summary>
public static class TextFit
{
    /// <summary>The smallest size a text is brought down to; a text that still does not fit overflows from there.</summary>
    public const int SmallestSize = 8;

    /// <summary>
    /// The share of the rectangle a text may fill: the window rounds each font size to whole pixels at its canvas
    /// scale, which can make a text a few percent wider than its size here.
    /// </summary>
    public const float UsableWidth = 0.96f;

    /// <summary>Width of an inline sprite, in ems (as the window lays one out).</summary>
    private const float SpriteEms = 1.1f;

    /// <summary>The advance of a character in ems of the bold face; 1 for a character the counters do not use.</summary>
    public static float Ems(char c) => c switch
    {
        >= '0' and <= '9' => 0.696f,
        '.' or ',' => 0.380f,
        '\'' => 0.376f,
        ' ' or '\u00A0' or '\u202F' => 0.349f,
        '+' => 0.838f,
        '-' or '\u2212' => 0.415f,
        '/' => 0.366f,
        'k' => 0.665f,
        'm' => 1.042f,
        't' => 0.478f,
        's' => 0.596f,
        _ => 1f,
    };

    /// <summary>The width of <paramref name="text"/>'s characters at <paramref name="fontSize"/>, in canvas units.</summary>
    public static float Width(Text text, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        var ems = 0f;
        var widest = 0f;
        for (var r = 0; r < text.runCount; r++)
        {
            if (text.RunSprite(r) is not null)
            {
                ems += SpriteEms;
                continue;
            }
            foreach (var c in text.RunCharacters(r))
            {
                if (c == '\n')
                {
                    widest = MathF.Max(widest, ems);
                    ems = 0f;
                    continue;
                }
                ems += Ems(c);
            }
        }
        return MathF.Max(widest, ems) * fontSize;
    }

    /// <summary>The largest size up to <paramref name="designSize"/> at which the text fits its rectangle's width.</summary>
    public static int SizeToFit(Text text, int designSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        var width = text.rectTransform.rect.width * UsableWidth;
        var ems = Width(text, 1);
        if (ems <= 0f || ems * designSize <= width)
            return Math.Max(designSize, 1);
        return Math.Clamp((int)MathF.Floor(width / ems), Math.Min(SmallestSize, designSize), designSize);
    }

    /// <summary>Sets the text's font size to the largest up to <paramref name="designSize"/> that fits (allocates nothing).</summary>
    public static void Apply(Text? text, int designSize)
    {
        if (text is not null)
            text.fontSize = SizeToFit(text, designSize);
    }
}
