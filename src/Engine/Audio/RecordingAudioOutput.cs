namespace Emberwick.Engine;

/// <summary>An output for tests and headless checks: records every clip loaded and every play, in order.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> m_played = new();
    private readonly List<string> m_loaded = new();

    public IReadOnlyList<PlayedSound> played => m_played;

    /// <summary>The names of the clips loaded, each once, in the order they arrived.</summary>
    public IReadOnlyList<string> loaded => m_loaded;

    public int stopAllCount { get; private set; }

    public void Load(SoundClip clip)
    {
        if (!m_loaded.Contains(clip.name))
            m_loaded.Add(clip.name);
    }

    public void Play(SoundClip clip, float volume)
    {
        Load(clip);
        m_played.Add(new PlayedSound(clip.name, volume));
    }

    public void StopAll() => stopAllCount++;

    public void Clear()
    {
        m_played.Clear();
        stopAllCount = 0;
    }
}
