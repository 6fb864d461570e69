namespace Emberwick.Engine;

/// <summary>
/// A burst of filtered noise for a <see cref="SoundBuilder"/> (swishes, the body of a thunk): a low-pass whose
/// cut-off sweeps from <see cref="lowPassFrom"/> to <see cref="lowPassTo"/>, a fixed high-pass, and the same
/// smooth attack and release ramps as a tone.
/// </summary>
public readonly record struct NoiseSpec
{
    public float start { get; init; }
    public float length { get; init; }
    public float amplitude { get; init; } = 1f;
    public float attack { get; init; } = 0.01f;
    public float release { get; init; } = 0.03f;
    public float lowPassFrom { get; init; } = 2000f;
    public float lowPassTo { get; init; } = 2000f;
    public float highPass { get; init; } = 100f;

    public NoiseSpec() { }
}
