using Emberwick.Engine.Sounds;

namespace Game;

/// <summary>
/// The recipes of the feedback sounds, synthesised once per process on first use and shared by every runtime
/// (clips are immutable). Pitches come from one bright major key (C and E), so sounds that overlap stay in tune.
/// </summary>
public static class FeedbackSoundBank
{
    /// <summary>The loudest sample of the loudest sound, comfortably below full scale.</summary>
    public const float MaxPeak = 0.7f;

    private const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, B6 = 1975.5f, C7 = 2093f, E7 = 2637f;

    private static readonly Lazy<SoundClip[]> s_clips = new(Synthesise);

    private static int s_warming;

    /// <summary>Whether the sounds have been synthesised (asking for them before then synthesises them on the spot).</summary>
    public static bool isReady => s_clips.IsValueCreated;

    /// <summary>
    /// Starts synthesising the sounds on a worker thread, once, so start-up does not wait for them (about a tenth of
    /// a second in a debug build). The recipes touch no engine state.
    /// </summary>
    public static void Warm()
    {
        if (Interlocked.Exchange(ref s_warming, 1) == 0 && !s_clips.IsValueCreated)
            _ = Task.Run(static () => s_clips.Value);
    }

    /// <summary>Every feedback sound, in the order of <see cref="FeedbackSounds.all"/>.</summary>
    public static IReadOnlyList<SoundClip> clips => s_clips.Value;

    public static SoundClip Get(string name)
    {
        foreach (var clip in s_clips.Value)
            if (clip.name == name) return clip;
        throw new ArgumentException($"'{name}' is not a feedback sound.", nameof(name));
    }

    /// <summary>Registers every feedback sound with <paramref name="audio"/>, unless it already has them.</summary>
    public static void RegisterWith(AudioState audio)
    {
        foreach (var clip in s_clips.Value)
            audio.Register(clip);
    }

    private static SoundClip[] Synthesise()
    {
        var made = new SoundClip[FeedbackSounds.all.Count];
        for (var i = 0; i < made.Length; i++)
            made[i] = Synthesise(FeedbackSounds.all[i]);
        return made;
    }

    private static SoundClip Synthesise(string name) => name switch
    {
        FeedbackSounds.Unlock => Unlock(),
        FeedbackSounds.Build => Build(),
        FeedbackSounds.Upgrade => Upgrade(),
        FeedbackSounds.PopupOpen => Swish(FeedbackSounds.PopupOpen, rising: true),
        FeedbackSounds.PopupClose => Swish(FeedbackSounds.PopupClose, rising: false),
        FeedbackSounds.Click => Click(),
        FeedbackSounds.NotEnough => NotEnough(),
        _ => throw new ArgumentException($"No recipe for the sound '{name}'.", nameof(name)),
    };

    /// <summary>A rising sparkle: four bell pings climbing an E major chord over a soft upward glide.</summary>
    private static SoundClip Unlock()
    {
        var b = new SoundBuilder(0.65f, noiseSeed: 11);
        b.Tone(new ToneSpec { start = 0f, length = 0.4f, frequency = E5, endFrequency = E6, amplitude = 0.18f, attack = 0.06f, release = 0.2f });
        ReadOnlySpan<float> notes = [E6, G6, B6, E7];
        for (var i = 0; i < notes.Length; i++)
        {
            b.Tone(new ToneSpec
            {
                start = 0.05f + 0.075f * i, length = 0.3f, frequency = notes[i], amplitude = 0.5f - 0.06f * i,
                attack = 0.004f, decay = 0.09f, release = 0.05f, partialRatio = 2.01f, partialLevel = 0.25f,
            });
        }
        b.Noise(new NoiseSpec { start = 0.05f, length = 0.45f, amplitude = 0.05f, attack = 0.1f, release = 0.25f, lowPassFrom = 6000f, lowPassTo = 9000f, highPass = 4000f });
        return b.Build(FeedbackSounds.Unlock, 0.6f);
    }

    /// <summary>A warm thunk (a falling low sine over a dull noise knock) and a two-note chime on top.</summary>
    private static SoundClip Build()
    {
        var b = new SoundBuilder(0.7f, noiseSeed: 23);
        b.Tone(new ToneSpec { start = 0f, length = 0.22f, frequency = 150f, endFrequency = 60f, amplitude = 1f, attack = 0.004f, decay = 0.07f, release = 0.05f, brightness = 0.2f });
        b.Noise(new NoiseSpec { start = 0f, length = 0.08f, amplitude = 0.6f, attack = 0.002f, release = 0.05f, lowPassFrom = 900f, lowPassTo = 250f, highPass = 60f });
        b.Tone(new ToneSpec { start = 0.09f, length = 0.6f, frequency = C6, amplitude = 0.35f, attack = 0.004f, decay = 0.18f, release = 0.15f, partialRatio = 2.76f, partialLevel = 0.2f });
        b.Tone(new ToneSpec { start = 0.16f, length = 0.54f, frequency = E6, amplitude = 0.3f, attack = 0.004f, decay = 0.18f, release = 0.15f, partialRatio = 2.76f, partialLevel = 0.2f });
        return b.Build(FeedbackSounds.Build, MaxPeak);
    }

    /// <summary>A bright rising arpeggio C E G C with a sparkle an octave above the last note.</summary>
    private static SoundClip Upgrade()
    {
        var b = new SoundBuilder(0.8f, noiseSeed: 37);
        ReadOnlySpan<float> notes = [C5, E5, G5, C6];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            b.Tone(new ToneSpec
            {
                start = 0.07f * i, length = last ? 0.55f : 0.2f, frequency = notes[i], amplitude = 0.45f,
                attack = 0.006f, decay = last ? 0.22f : 0.1f, release = last ? 0.2f : 0.06f, brightness = 0.35f,
            });
        }
        b.Tone(new ToneSpec { start = 0.21f, length = 0.5f, frequency = C7, amplitude = 0.15f, attack = 0.01f, decay = 0.15f, release = 0.2f, partialRatio = 1.5f, partialLevel = 0.4f });
        return b.Build(FeedbackSounds.Upgrade, 0.65f);
    }

    /// <summary>A soft swish of airy noise with a small blip; the opening one rises, the closing one falls.</summary>
    private static SoundClip Swish(string name, bool rising)
    {
        var length = rising ? 0.24f : 0.2f;
        var b = new SoundBuilder(length, noiseSeed: rising ? 41u : 43u);
        b.Noise(new NoiseSpec
        {
            start = 0f, length = length, amplitude = 1f, attack = rising ? 0.12f : 0.03f, release = rising ? 0.1f : 0.15f,
            lowPassFrom = rising ? 600f : 5000f, lowPassTo = rising ? 5000f : 500f, highPass = 300f,
        });
        b.Tone(new ToneSpec
        {
            start = rising ? 0.08f : 0.02f, length = 0.1f, frequency = rising ? G5 : C6, endFrequency = rising ? C6 : G5,
            amplitude = 0.25f, attack = 0.01f, decay = 0.04f, release = 0.04f,
        });
        return b.Build(name, 0.4f);
    }

    /// <summary>A short tick: a high, fast-dying ping with a touch of noise for the edge.</summary>
    private static SoundClip Click()
    {
        var b = new SoundBuilder(0.05f, noiseSeed: 53);
        b.Tone(new ToneSpec { start = 0f, length = 0.05f, frequency = 1900f, endFrequency = 1500f, amplitude = 1f, attack = 0.001f, decay = 0.01f, release = 0.01f });
        b.Noise(new NoiseSpec { start = 0f, length = 0.02f, amplitude = 0.5f, attack = 0.001f, release = 0.015f, lowPassFrom = 6000f, lowPassTo = 3000f, highPass = 1500f });
        return b.Build(FeedbackSounds.Click, 0.35f);
    }

    /// <summary>A low soft buzz in two short pulses, the second a little lower: "no".</summary>
    private static SoundClip NotEnough()
    {
        var b = new SoundBuilder(0.36f, noiseSeed: 61);
        b.Tone(new ToneSpec { start = 0f, length = 0.15f, frequency = 165f, amplitude = 1f, attack = 0.015f, release = 0.05f, brightness = 0.55f, tremoloRate = 30f, tremoloDepth = 0.3f });
        b.Tone(new ToneSpec { start = 0.18f, length = 0.18f, frequency = 139f, amplitude = 1f, attack = 0.015f, release = 0.07f, brightness = 0.55f, tremoloRate = 30f, tremoloDepth = 0.3f });
        return b.Build(FeedbackSounds.NotEnough, 0.45f);
    }
}
