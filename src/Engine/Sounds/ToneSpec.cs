
namespace Emberwick.Engine.Sounds;

/// <summary>
/// One note for a <see cref="SoundBuilder"/>: when it starts and how long it lasts (seconds), its pitch (gliding
/// exponentially to <see cref="endFrequency"/> when set), loudness and envelope: a smooth attack ramp, an
/// exponential decay with time constant <see cref="decay"/> (0 holds the level) and a smooth release ramp at the end.
/// </summary>
public readonly record struct ToneSpec
{
    /// <summary>When the note starts, in seconds from the start of the sound.</summary>
    public float start { get; init; }
    /// <summary>How long the note lasts, in seconds; must be above 0.</summary>
    public float length { get; init; }
    /// <summary>The pitch at the start of the note, in Hz; must be above 0.</summary>
    public float frequency { get; init; }

    /// <summary>The pitch at the end of the note; 0 keeps <see cref="frequency"/>.</summary>
    public float endFrequency { get; init; }

    /// <summary>The note's level in the mix before <see cref="SoundBuilder.Build"/> scales it; relative to the other parts (1 by default).</summary>
    public float amplitude { get; init; } = 1f;
    /// <summary>Seconds of the smooth rise at the start (0.005 by default; 0 for none).</summary>
    public float attack { get; init; } = 0.005f;
    /// <summary>Time constant of the exponential decay after the attack, in seconds; 0 (the default) holds the level.</summary>
    public float decay { get; init; }
    /// <summary>Seconds of the smooth fade-out at the end of the note (0.02 by default; 0 for none).</summary>
    public float release { get; init; } = 0.02f;

    /// <summary>0 for a pure sine; towards 1 adds harmonics 2 to 6 for a brighter, buzzier tone.</summary>
    public float brightness { get; init; }

    /// <summary>An inharmonic partial at this multiple of the pitch (bells: about 2.76); 0 for none.</summary>
    public float partialRatio { get; init; }

    /// <summary>Level of the <see cref="partialRatio"/> partial against the fundamental's 1; 0 for none.</summary>
    public float partialLevel { get; init; }

    /// <summary>Amplitude wobble: rate in Hz and depth in [0, 1].</summary>
    public float tremoloRate { get; init; }

    /// <summary>How deep the <see cref="tremoloRate"/> wobble dips the level: 0 none, 1 down to silence.</summary>
    public float tremoloDepth { get; init; }

    /// <summary>A note starting at 0 with no length or pitch yet and the default level and ramps; set <see cref="length"/> and <see cref="frequency"/> before use.</summary>
    public ToneSpec() { }
}
