namespace Emberwick.Engine.Sounds;

/// <summary>
/// A short sound held as mono PCM samples in [-1, 1] at a fixed sample rate (44.1 kHz by default). Clips are
/// immutable once made, so one clip can be shared by every runtime and uploaded once by a backend.
/// </summary>
public sealed class SoundClip
{
    /// <summary>The sample rate clips use unless given one: 44 100 samples per second.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] m_samples;

    /// <summary>Makes a clip from float samples; the clip keeps its own copy.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty, there are no samples, or a sample is not finite or lies outside [-1, 1].</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="sampleRate"/> is not positive.</exception>
    public SoundClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.IsEmpty)
            throw new ArgumentException($"Sound '{name}' has no samples.", nameof(samples));
        var peakSeen = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (!float.IsFinite(s) || s < -1f || s > 1f)
                throw new ArgumentException($"Sound '{name}' has sample {i} = {s}, outside [-1, 1].", nameof(samples));
            peakSeen = MathF.Max(peakSeen, MathF.Abs(s));
        }
        this.name = name;
        this.sampleRate = sampleRate;
        m_samples = samples.ToArray();
        peak = peakSeen;
    }

    /// <summary>Makes a clip from signed 16-bit samples.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty, or there are no samples.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="sampleRate"/> is not positive.</exception>
    public static SoundClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            floats[i] = Math.Max(samples[i] / 32767f, -1f);
        return new SoundClip(name, floats, sampleRate);
    }

    /// <summary>The name the clip is registered and played under.</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>How many samples the clip holds (at least 1).</summary>
    public int sampleCount => m_samples.Length;

    /// <summary>Length in seconds.</summary>
    public float duration => m_samples.Length / (float)sampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float peak { get; }

    /// <summary>The mono samples in [-1, 1], read-only.</summary>
    public ReadOnlySpan<float> samples => m_samples;

    /// <summary>The samples as signed 16-bit PCM (a new array: backends call this once when they upload the clip).</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[m_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)MathF.Round(m_samples[i] * 32767f);
        return pcm;
    }

    /// <summary>"name (0.123 s)", for logs.</summary>
    public override string ToString() => $"{name} ({duration:0.000} s)";
}
