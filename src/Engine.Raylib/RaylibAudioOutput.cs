using Emberwick.Engine.Logging;
using Emberwick.Engine.Sounds;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip is uploaded once and gets a few voices (aliases sharing
/// the uploaded samples), so a sound can overlap itself: a play takes a free voice, or restarts the one started
/// longest ago. Opened only where <see cref="AudioDeviceProbe"/> finds a device; elsewhere the game stays silent
/// after one log line.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many plays of one clip can sound at once; a fifth play restarts the voice started longest ago.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<SoundClip, ClipVoices> m_clips = new(ReferenceEqualityComparer.Instance);
    private bool m_closed;

    private RaylibAudioOutput() { }

    /// <summary>Opens the device, or logs one line saying why the game stays silent and returns null.</summary>
    public static RaylibAudioOutput? TryOpen(Logger log, AudioDeviceProbe? probe = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var missing = (probe ?? AudioDeviceProbe.ForThisMachine()).MissingDevice();
        if (missing is not null)
        {
            log.Write(LogLevel.Info, $"[Audio] no sound device: {missing}; the game stays silent");
            return null;
        }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            log.Write(LogLevel.Warning, "[Audio] the sound device could not be opened; the game stays silent");
            return null;
        }
        return new RaylibAudioOutput();
    }

    /// <summary>Uploads <paramref name="clip"/> to the device with its voices, once per clip object; nothing after <see cref="Dispose"/>.</summary>
    /// <param name="clip">The clip.</param>
    public void Load(SoundClip clip) => Voices(clip);

    /// <summary>Plays <paramref name="clip"/> on a free voice (uploading it first if needed); nothing after <see cref="Dispose"/>. Main thread only.</summary>
    /// <param name="clip">The clip.</param>
    /// <param name="volume">The voice's volume, 0 to 1.</param>
    public void Play(SoundClip clip, float volume)
    {
        if (Voices(clip) is not { } voices)
            return;
        var voice = voices.Next();
        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
    }

    /// <summary>Stops every voice of every clip; nothing after <see cref="Dispose"/>.</summary>
    public void StopAll()
    {
        if (m_closed)
            return;
        foreach (var voices in m_clips.Values)
            foreach (var voice in voices.all)
                RL.StopSound(voice);
    }

    private ClipVoices? Voices(SoundClip clip)
    {
        if (m_closed)
            return null;
        if (m_clips.TryGetValue(clip, out var voices))
            return voices;
        voices = Upload(clip);
        m_clips.Add(clip, voices);
        return voices;
    }

    private static ClipVoices Upload(SoundClip clip)
    {
        var pcm = clip.ToPcm16();
        Sound source;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // the device copies (and converts) the samples into a buffer of its own
            source = RL.LoadSoundFromWave(wave);
        }
        var all = new Sound[VoicesPerClip];
        all[0] = source;
        for (var i = 1; i < all.Length; i++)
            all[i] = RL.LoadSoundAlias(source);
        return new ClipVoices(all);
    }

    /// <summary>Stops every sound, unloads every clip and closes the audio device; later calls do nothing. Safe to call twice.</summary>
    public void Dispose()
    {
        if (m_closed)
            return;
        StopAll();
        m_closed = true;
        foreach (var voices in m_clips.Values)
        {
            for (var i = voices.all.Length - 1; i >= 1; i--)
                RL.UnloadSoundAlias(voices.all[i]);
            RL.UnloadSound(voices.all[0]);
        }
        m_clips.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>The voices of one clip; the first owns the uploaded samples.</summary>
    private sealed class ClipVoices(Sound[] all)
    {
        private int m_next;

        public Sound[] all { get; } = all;

        /// <summary>A voice that is not playing, else the one started longest ago.</summary>
        public Sound Next()
        {
            for (var i = 0; i < all.Length; i++)
            {
                var index = (m_next + i) % all.Length;
                if (!RL.IsSoundPlaying(all[index]))
                {
                    m_next = (index + 1) % all.Length;
                    return all[index];
                }
            }
            var oldest = all[m_next];
            m_next = (m_next + 1) % all.Length;
            RL.StopSound(oldest);
            return oldest;
        }
    }
}
