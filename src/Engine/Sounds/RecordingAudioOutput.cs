namespace Emberwick.Engine.Sounds;

/// <summary>An output for tests and headless checks: records every clip loaded and every play, in order.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> m_played = new();
    private readonly List<string> m_loaded = new();

    /// <summary>Every play in order: the clip's name and the volume it was played at (the master volume already applied).</summary>
    public IReadOnlyList<PlayedSound> played => m_played;

    /// <summary>The names of the clips loaded, each once, in the order they arrived.</summary>
    public IReadOnlyList<string> loaded => m_loaded;

    /// <summary>How many times <see cref="StopAll"/> was called (muting calls it too) since the output was made or cleared.</summary>
    public int stopAllCount { get; private set; }

    /// <summary>Records the clip's name in <see cref="loaded"/> the first time it arrives.</summary>
    /// <param name="clip">The clip.</param>
    public void Load(SoundClip clip)
    {
        if (!m_loaded.Contains(clip.name))
            m_loaded.Add(clip.name);
    }

    /// <summary>Records the play in <see cref="played"/> (and the clip in <see cref="loaded"/> when it is new).</summary>
    /// <param name="clip">The clip.</param>
    /// <param name="volume">The final volume, 0 to 1.</param>
    public void Play(SoundClip clip, float volume)
    {
        Load(clip);
        m_played.Add(new PlayedSound(clip.name, volume));
    }

    /// <summary>Counts the call in <see cref="stopAllCount"/>.</summary>
    public void StopAll() => stopAllCount++;

    /// <summary>Forgets the plays and the stop count; the loaded clips stay recorded.</summary>
    public void Clear()
    {
        m_played.Clear();
        stopAllCount = 0;
    }
}
