
namespace Emberwick.Engine.Sounds;

/// <summary>
/// Synthesises a short sound in code: notes and noise bursts are mixed into a buffer of fixed length, then
/// <see cref="Build"/> scales the mix to a peak below full scale and fades both ends in and out over a few
/// milliseconds, so a clip always starts and ends at zero and never clicks. The noise is seeded: the same
/// recipe always gives the same samples.
/// </summary>
public sealed class SoundBuilder
{
    /// <summary>The fade on both ends of every clip; short enough not to soften a tick.</summary>
    public const float EdgeFadeSeconds = 0.002f;

    private const int HighestHarmonic = 6;

    private readonly float[] m_mix;
    private uint m_noise;

    /// <summary>A silent buffer of <paramref name="seconds"/> to mix parts into.</summary>
    /// <param name="seconds">The sound's length; positive and finite.</param>
    /// <param name="sampleRate">Samples per second; positive.</param>
    /// <param name="noiseSeed">Seed of the noise generator; 0 counts as 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is not positive and finite, or <paramref name="sampleRate"/> is not positive.</exception>
    public SoundBuilder(float seconds, int sampleRate = SoundClip.DefaultSampleRate, uint noiseSeed = 0x9E3779B9u)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts a positive, finite time.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.sampleRate = sampleRate;
        m_mix = new float[(int)MathF.Round(seconds * sampleRate)];
        m_noise = noiseSeed == 0 ? 1u : noiseSeed;
    }

    /// <summary>Samples per second of the sound being built.</summary>
    public int sampleRate { get; }

    /// <summary>The sound's length in samples (seconds times the sample rate, rounded).</summary>
    public int sampleCount => m_mix.Length;

    /// <summary>Adds a note to the mix; a note running past the end of the sound is cut there.</summary>
    /// <param name="tone">The note.</param>
    /// <returns>This builder, to chain.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The note has no positive length or frequency, or starts after the end of the sound.</exception>
    public SoundBuilder Tone(in ToneSpec tone)
    {
        if (!(tone.length > 0f) || !(tone.frequency > 0f))
            throw new ArgumentOutOfRangeException(nameof(tone), "A tone needs a positive length and frequency.");
        var (first, count) = Span(tone.start, tone.length, nameof(tone));
        var endFrequency = tone.endFrequency > 0f ? tone.endFrequency : tone.frequency;
        var glide = MathF.Log(endFrequency / tone.frequency);
        var dt = 1.0 / sampleRate;
        double phase = 0, partialPhase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)(i * dt);
            var f = glide == 0f ? tone.frequency : tone.frequency * MathF.Exp(glide * (t / tone.length));
            var step = 2.0 * Math.PI * f * dt;
            // phases stay within one turn: sines of small arguments are fast and exact
            phase = Wrap(phase + step);
            partialPhase = Wrap(partialPhase + step * tone.partialRatio);
            var sine = MathF.Sin((float)phase);
            var value = sine;
            if (tone.brightness > 0f)
            {
                // sin(n x) = 2 cos(x) sin((n - 1) x) - sin((n - 2) x)
                var twoCos = 2f * MathF.Cos((float)phase);
                float before = 0f, current = sine, level = 1f;
                for (var n = 2; n <= HighestHarmonic && f * n < sampleRate * 0.45f; n++)
                {
                    (before, current) = (current, twoCos * current - before);
                    level *= tone.brightness;
                    value += level / n * current;
                }
            }
            if (tone.partialRatio > 0f && f * tone.partialRatio < sampleRate * 0.45f)
                value += tone.partialLevel * MathF.Sin((float)partialPhase);
            var envelope = Envelope(t, tone.length, tone.attack, tone.decay, tone.release);
            if (tone.tremoloDepth > 0f)
                envelope *= 1f - tone.tremoloDepth * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * tone.tremoloRate * t));
            m_mix[first + i] += tone.amplitude * envelope * value;
        }
        return this;
    }

    /// <summary>Adds a noise burst to the mix; a burst running past the end of the sound is cut there. The noise continues the builder's seeded sequence.</summary>
    /// <param name="noise">The burst.</param>
    /// <returns>This builder, to chain.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The burst has no positive length or low-pass cut-off, or starts after the end of the sound.</exception>
    public SoundBuilder Noise(in NoiseSpec noise)
    {
        if (!(noise.length > 0f) || !(noise.lowPassFrom > 0f) || !(noise.lowPassTo > 0f))
            throw new ArgumentOutOfRangeException(nameof(noise), "A noise burst needs a positive length and cut-off.");
        var (first, count) = Span(noise.start, noise.length, nameof(noise));
        var sweep = MathF.Log(noise.lowPassTo / noise.lowPassFrom);
        var highPassCoefficient = OnePole(noise.highPass);
        float low = 0f, rumble = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var cutoff = noise.lowPassFrom * MathF.Exp(sweep * (t / noise.length));
            low += OnePole(cutoff) * (NextNoise() - low);
            rumble += highPassCoefficient * (low - rumble);
            var envelope = Envelope(t, noise.length, noise.attack, 0f, noise.release);
            m_mix[first + i] += noise.amplitude * envelope * (low - rumble);
        }
        return this;
    }

    /// <summary>Scales the mix so its largest sample is <paramref name="peak"/>, fades the ends and makes the clip.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="peak"/> is not in (0, 1].</exception>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    public SoundClip Build(string name, float peak)
    {
        if (!(peak > 0f) || peak > 1f)
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak lies in (0, 1].");
        var loudest = 0f;
        foreach (var s in m_mix)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        var samples = new float[m_mix.Length];
        var gain = loudest > 0f ? peak / loudest : 0f;
        var fade = Math.Min((int)(EdgeFadeSeconds * sampleRate), samples.Length / 2);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = Math.Clamp(m_mix[i] * gain, -peak, peak);
            var edge = Math.Min(i, samples.Length - 1 - i);
            if (edge < fade)
                s *= 0.5f - 0.5f * MathF.Cos(MathF.PI * edge / fade);
            samples[i] = s;
        }
        return new SoundClip(name, samples, sampleRate);
    }

    /// <summary>The samples a part covers; <paramref name="part"/> names the caller's parameter when it starts after the end.</summary>
    private (int first, int count) Span(float start, float length, string part)
    {
        var first = Math.Max(0, (int)MathF.Round(start * sampleRate));
        var count = Math.Min((int)MathF.Round(length * sampleRate), m_mix.Length - first);
        if (count <= 0)
            throw new ArgumentOutOfRangeException(part, start, "The part starts after the end of the sound.");
        return (first, count);
    }

    /// <summary>Smooth attack, exponential decay, smooth release; zero at both ends of the part.</summary>
    private static float Envelope(float t, float length, float attack, float decay, float release)
    {
        var level = 1f;
        if (attack > 0f && t < attack)
            level *= 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
        if (decay > 0f && t > attack)
            level *= MathF.Exp(-(t - attack) / decay);
        var left = length - t;
        if (release > 0f && left < release)
            level *= 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Max(left, 0f) / release);
        return level;
    }

    private static double Wrap(double phase) => phase >= 2.0 * Math.PI ? phase % (2.0 * Math.PI) : phase;

    private float OnePole(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, sampleRate * 0.45f) / sampleRate);

    /// <summary>White noise in [-1, 1] from a xorshift generator.</summary>
    private float NextNoise()
    {
        var x = m_noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_noise = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
