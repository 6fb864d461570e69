namespace Emberwick.Engine;

/// <summary>
/// One note for a <see cref="SoundBuilder"/>: when it starts and how long it lasts (seconds), its pitch (gliding
/// exponentially to <see cref="endFrequency"/> when set), loudness and envelope: a smooth attack ramp, an
/// exponential decay with time constant <see cref="decay"/> (0 holds the level) and a smooth release ramp at the end.
/// </summary>
public readonly record struct ToneSpec
{
    public float start { get; init; }
    public float length { get; init; }
    public float frequency { get; init; }

    /// <summary>The pitch at the end of the note; 0 keeps <see cref="frequency"/>.</summary>
    public float endFrequency { get; init; }

    public float amplitude { get; init; } = 1f;
    public float attack { get; init; } = 0.005f;
    public float decay { get; init; }
    public float release { get; init; } = 0.02f;

    /// <summary>0 for a pure sine; towards 1 adds harmonics 2 to 6 for a brighter, buzzier tone.</summary>
    public float brightness { get; init; }

    /// <summary>An inharmonic partial at this multiple of the pitch (bells: about 2.76); 0 for none.</summary>
    public float partialRatio { get; init; }

    public float partialLevel { get; init; }

    /// <summary>Amplitude wobble: rate in Hz and depth in [0, 1].</summary>
    public float tremoloRate { get; init; }

    public float tremoloDepth { get; init; }

    public ToneSpec() { }
}
