namespace Emberwick.Engine;

/// <summary>The output of a runtime without a device: plays nothing and only counts what it was asked to play.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public int playCount { get; private set; }

    public void Load(SoundClip clip) { }

    public void Play(SoundClip clip, float volume) => playCount++;

    public void StopAll() { }
}
