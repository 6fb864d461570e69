using Emberwick.Engine.Core;

namespace Emberwick.Engine.Sounds;

/// <summary>The sounds of the current runtime.</summary>
public static class Audio
{
    private static AudioState State => EngineRuntime.current.audio;

    /// <summary>Whether plays are dropped; muting also stops what is playing. See <see cref="AudioState.muted"/>.</summary>
    public static bool muted
    {
        get => State.muted;
        set => State.muted = value;
    }

    /// <summary>The master volume in [0, 1] every play is multiplied by; values outside are clamped.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to NaN or an infinity.</exception>
    public static float volume
    {
        get => State.volume;
        set => State.volume = value;
    }

    /// <summary>Registers a clip under its name (replacing a clip of that name) and loads it into the output.</summary>
    /// <param name="clip">The clip.</param>
    /// <exception cref="ArgumentNullException"><paramref name="clip"/> is null.</exception>
    public static void Register(SoundClip clip) => State.Register(clip);
    /// <summary>Whether a clip is registered under <paramref name="name"/> (ordinal comparison).</summary>
    /// <param name="name">The clip's name.</param>
    public static bool HasClip(string name) => State.HasClip(name);
    /// <summary>Plays a registered clip; see <see cref="AudioState.Play"/>. Allocation-free.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="volume">This play's volume in [0, 1] (clamped), times the master volume.</param>
    /// <returns>False when nothing was played (muted or silent).</returns>
    /// <exception cref="ArgumentException">No clip is registered under <paramref name="name"/>.</exception>
    public static bool Play(string name, float volume = 1f) => State.Play(name, volume);
    /// <summary>Stops every sound playing now; later plays still sound.</summary>
    public static void StopAll() => State.StopAll();
}
