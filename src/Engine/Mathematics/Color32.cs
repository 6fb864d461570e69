namespace Emberwick.Engine.Mathematics;

/// <summary>An RGBA colour with 8-bit channels, as user-interface vertices carry it.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    /// <summary>Opaque white (255, 255, 255, 255).</summary>
    public static readonly Color32 white = new(255, 255, 255, 255);
    /// <summary>Fully transparent black (0, 0, 0, 0).</summary>
    public static readonly Color32 clear = new(0, 0, 0, 0);

    /// <summary>The 8-bit colour nearest to <paramref name="c"/>: each channel clamped to [0, 1], times 255, rounded.</summary>
    /// <param name="c">The float colour.</param>
    public static Color32 FromColor(Color c) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>This colour with channels in [0, 1] (each byte divided by 255).</summary>
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The colour a fraction <paramref name="t"/> of the way from <paramref name="x"/> to <paramref name="y"/>, each channel rounded down.</summary>
    /// <param name="x">The colour at t = 0.</param>
    /// <param name="y">The colour at t = 1.</param>
    /// <param name="t">The fraction, clamped to [0, 1].</param>
    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color32(
            (byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t),
            (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>The same colour with float channels; see <see cref="ToColor"/>.</summary>
    /// <param name="c">The 8-bit colour.</param>
    public static implicit operator Color(Color32 c) => c.ToColor();
}
