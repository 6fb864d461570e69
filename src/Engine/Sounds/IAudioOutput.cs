namespace Emberwick.Engine.Sounds;

/// <summary>
/// Where sounds go: a window backend provides a real device, headless runs and tests a null or recording output.
/// Calls come from the main thread. An output never throws for a sound it cannot play; it stays silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Prepares a clip for playing (a device uploads it once); playing an unprepared clip prepares it first.</summary>
    void Load(SoundClip clip);

    /// <summary>Starts the clip at a volume in [0, 1]; overlapping plays of the same clip may sound together.</summary>
    void Play(SoundClip clip, float volume);

    /// <summary>Stops every sound that is playing.</summary>
    void StopAll();
}
