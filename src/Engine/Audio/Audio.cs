/*
 * Forwards to the AudioState of the current runtime, looked up on each access, so nothing is
 * cached here when the current runtime changes.
 */
namespace Emberwick.Engine;

/// <summary>The sounds of the current runtime.</summary>
public static class Audio
{
    private static AudioState State => EngineRuntime.current.audio;

    public static bool muted
    {
        get => State.muted;
        set => State.muted = value;
    }

    public static float volume
    {
        get => State.volume;
        set => State.volume = value;
    }

    public static void Register(SoundClip clip) => State.Register(clip);
    public static bool HasClip(string name) => State.HasClip(name);
    /// <summary>
    /// The name is checked before muting, so an unregistered name throws even when muted.
    /// </summary>
    public static bool Play(string name, float volume = 1f) => State.Play(name, volume);
    public static void StopAll() => State.StopAll();
}
