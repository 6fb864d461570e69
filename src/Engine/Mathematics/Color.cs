namespace Emberwick.Engine.Mathematics;

/// <summary>An RGBA colour with float channels in [0, 1].</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    /// <summary>Opaque white (1, 1, 1, 1); multiplying by it changes nothing.</summary>
    public static readonly Color white = new(1f, 1f, 1f);
    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static readonly Color black = new(0f, 0f, 0f);
    /// <summary>Fully transparent black (0, 0, 0, 0).</summary>
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    /// <summary>Opaque pure red (1, 0, 0, 1).</summary>
    public static readonly Color red = new(1f, 0f, 0f);
    /// <summary>Opaque pure green (0, 1, 0, 1).</summary>
    public static readonly Color green = new(0f, 1f, 0f);
    /// <summary>Opaque pure blue (0, 0, 1, 1).</summary>
    public static readonly Color blue = new(0f, 0f, 1f);
    /// <summary>Opaque warm yellow (1, 0.92, 0.016, 1).</summary>
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    /// <summary>Opaque middle gray (0.5, 0.5, 0.5, 1).</summary>
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>The same colour with its alpha replaced.</summary>
    /// <param name="alpha">The new alpha, 0 transparent to 1 opaque; not clamped.</param>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>The colour a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, channel by channel.</summary>
    /// <param name="a">The colour at t = 0.</param>
    /// <param name="b">The colour at t = 1.</param>
    /// <param name="t">The fraction, clamped to [0, 1].</param>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>As <see cref="Lerp"/> without clamping <paramref name="t"/>: values outside [0, 1] go past the ends (easing curves that overshoot use it).</summary>
    /// <param name="a">The colour at t = 0.</param>
    /// <param name="b">The colour at t = 1.</param>
    /// <param name="t">The fraction; any value.</param>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Channel-by-channel product (a tint), alpha included.</summary>
    /// <param name="a">The first colour.</param>
    /// <param name="b">The second colour.</param>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>Every channel, alpha included, times <paramref name="k"/>; the result is not clamped.</summary>
    /// <param name="a">The colour.</param>
    /// <param name="k">The factor.</param>
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    /// <exception cref="ArgumentNullException"><paramref name="hex"/> is null.</exception>
    /// <exception cref="FormatException">The text is not 6 or 8 hexadecimal digits after an optional '#'.</exception>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        // hex digits only: the number parser would also take a "0x" prefix or a sign
        foreach (var c in s)
        {
            if (!char.IsAsciiHexDigit(c))
                throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        }
        var value = Convert.ToUInt32(s, 16);
        if (s.Length == 6)
            value = (value << 8) | 0xFF;
        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    /// <summary>The 8-bit colour nearest to <paramref name="c"/>: each channel clamped to [0, 1] and rounded; see <see cref="Color32.FromColor"/>.</summary>
    /// <param name="c">The float colour.</param>
    public static implicit operator Color32(Color c) => Color32.FromColor(c);
}
