namespace Emberwick.Engine.Sounds;

/// <summary>
/// A burst of filtered noise for a <see cref="SoundBuilder"/> (swishes, the body of a thunk): a low-pass whose
/// cut-off sweeps from <see cref="lowPassFrom"/> to <see cref="lowPassTo"/>, a fixed high-pass, and the same
/// smooth attack and release ramps as a tone.
/// </summary>
public readonly record struct NoiseSpec
{
    /// <summary>When the burst starts, in seconds from the start of the sound.</summary>
    public float start { get; init; }
    /// <summary>How long the burst lasts, in seconds; must be above 0 (a part past the end of the sound is cut).</summary>
    public float length { get; init; }
    /// <summary>The burst's level in the mix before <see cref="SoundBuilder.Build"/> scales it; relative to the other parts (1 by default).</summary>
    public float amplitude { get; init; } = 1f;
    /// <summary>Seconds of the smooth fade-in at the start (0.01 by default; 0 for none).</summary>
    public float attack { get; init; } = 0.01f;
    /// <summary>Seconds of the smooth fade-out at the end (0.03 by default; 0 for none).</summary>
    public float release { get; init; } = 0.03f;
    /// <summary>The low-pass cut-off at the start, in Hz (2000 by default); must be above 0. Lower is duller.</summary>
    public float lowPassFrom { get; init; } = 2000f;
    /// <summary>The low-pass cut-off at the end, in Hz (2000 by default); the cut-off sweeps exponentially from <see cref="lowPassFrom"/>. Must be above 0.</summary>
    public float lowPassTo { get; init; } = 2000f;
    /// <summary>The high-pass cut-off in Hz (100 by default): the rumble below it is taken out.</summary>
    public float highPass { get; init; } = 100f;

    /// <summary>A burst starting at 0 with no length yet and the default level, ramps and filters; set <see cref="length"/> before use.</summary>
    public NoiseSpec() { }
}
