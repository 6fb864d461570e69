namespace Emberwick.Engine.Sounds;

/// <summary>The output of a runtime without a device: plays nothing and only counts what it was asked to play.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    /// <summary>How many plays were asked for since the output was made.</summary>
    public int playCount { get; private set; }

    /// <summary>Does nothing: there is no device to load into.</summary>
    /// <param name="clip">The clip, ignored.</param>
    public void Load(SoundClip clip) { }

    /// <summary>Counts the play in <see cref="playCount"/>; makes no sound.</summary>
    /// <param name="clip">The clip, ignored.</param>
    /// <param name="volume">The volume, ignored.</param>
    public void Play(SoundClip clip, float volume) => playCount++;

    /// <summary>Does nothing: nothing plays.</summary>
    public void StopAll() { }
}
