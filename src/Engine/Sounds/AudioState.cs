namespace Emberwick.Engine.Sounds;

/// <summary>
/// The runtime's sounds: clips registered by name, the output they play through, a master volume and the muted
/// flag. Without a device the output is a <see cref="NullAudioOutput"/>, so game code plays sounds the same way
/// headless and in the window. Playing is allocation-free.
/// </summary>
public sealed class AudioState
{
    private readonly Dictionary<string, SoundClip> m_clips = new(StringComparer.Ordinal);
    private IAudioOutput m_output = new NullAudioOutput();
    private bool m_muted;
    private float m_volume = 1f;

    /// <summary>Where clips play; a <see cref="NullAudioOutput"/> until a host sets a device with <see cref="SetOutput"/>.</summary>
    public IAudioOutput output => m_output;

    /// <summary>Whether plays are dropped; muting also stops what is playing.</summary>
    public bool muted
    {
        get => m_muted;
        set
        {
            if (m_muted == value)
                return;
            m_muted = value;
            if (value)
                m_output.StopAll();
        }
    }

    /// <summary>The master volume in [0, 1] every play is multiplied by.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to NaN or an infinity (finite values outside [0, 1] are clamped).</exception>
    public float volume
    {
        get => m_volume;
        set => m_volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "The volume must be a finite number.");
    }

    /// <summary>How many clips are registered.</summary>
    public int clipCount => m_clips.Count;

    /// <summary>Plays through <paramref name="output"/> from now on (null: a null output) and loads every registered clip into it.</summary>
    public void SetOutput(IAudioOutput? output)
    {
        m_output = output ?? new NullAudioOutput();
        foreach (var clip in m_clips.Values)
            m_output.Load(clip);
    }

    /// <summary>Registers a clip under its name (a clip of the same name is replaced) and loads it into the output.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="clip"/> is null.</exception>
    public void Register(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (m_clips.TryGetValue(clip.name, out var existing) && ReferenceEquals(existing, clip))
            return;
        m_clips[clip.name] = clip;
        m_output.Load(clip);
    }

    /// <summary>Whether a clip is registered under <paramref name="name"/> (ordinal comparison).</summary>
    /// <param name="name">The clip's name.</param>
    public bool HasClip(string name) => m_clips.ContainsKey(name);

    /// <summary>
    /// Plays a registered clip at <paramref name="volume"/> times the master volume; false when nothing was played
    /// (muted, or silent volume). An unknown name is a fault in the calling code and throws.
    /// </summary>
    /// <exception cref="ArgumentException">No clip is registered under <paramref name="name"/>.</exception>
    public bool Play(string name, float volume = 1f)
    {
        if (!m_clips.TryGetValue(name, out var clip))
            throw new ArgumentException($"No sound named '{name}' is registered.", nameof(name));
        var v = Math.Clamp(volume, 0f, 1f) * m_volume;
        if (m_muted || !(v > 0f))
            return false;
        m_output.Play(clip, v);
        return true;
    }

    /// <summary>Stops every sound the output plays now; later plays still sound.</summary>
    public void StopAll() => m_output.StopAll();
}
