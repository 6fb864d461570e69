/*
 * Packs a colour into bytes and converts to and from Color implicitly, limiting and rounding each
 * channel on the way in.
 */
namespace Emberwick.Engine;

/// <summary>An RGBA colour with 8-bit channels, as user-interface vertices carry it.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static readonly Color32 white = new(255, 255, 255, 255);
    public static readonly Color32 clear = new(0, 0, 0, 0);

    public static Color32 FromColor(Color c) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        t = Mathf.Clamp01(t);
        // The casts drop the fraction, unlike ToByte: halfway from 0 to 255 is 127.5 and is stored
        // as 127.
        return new Color32(
            (byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t),
            (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }

    /// <summary>
    /// Clamping first keeps the product within 0 to 255, so the cast cannot overflow.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public static implicit operator Color(Color32 c) => c.ToColor();
}
