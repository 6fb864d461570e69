using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Sounds;
using Emberwick.Engine.Storage;

namespace Game;

/// <summary>
/// Gets the feedback sounds ready and keeps the mute choice: the M key turns sound off and on, and the choice is
/// stored in the preferences, so it holds after a restart.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string MutedKey = "Settings.SoundMuted";
    public const Key MuteKey = Key.M;

    private bool m_registered;

    protected override void Awake()
    {
        Audio.muted = StoredMuted();
        FeedbackSoundBank.Warm();
    }

    /// <summary>The stored choice: 1 for muted, 0 or none for sound on; any other value is reported and forgotten.</summary>
    private static bool StoredMuted()
    {
        if (!Preferences.HasKey(MutedKey))
            return false;
        const int other = int.MinValue;
        var stored = Preferences.GetInt(MutedKey, other);
        if (stored is 0 or 1)
            return stored == 1;
        var holds = stored == other ? "a value that is not a whole number" : stored.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Warning($"[Settings] {MutedKey} is not 0 or 1 (it holds {holds}); it is forgotten and sound is on");
        Preferences.DeleteKey(MutedKey);
        return false;
    }

    protected override void Update()
    {
        // the sounds reach the runtime (and a device uploads them) in the frame after they are ready
        if (!m_registered && FeedbackSoundBank.isReady)
        {
            FeedbackSoundBank.RegisterWith(EngineRuntime.current.audio);
            m_registered = true;
        }
        if (Input.GetKeyDown(MuteKey))
            SetMuted(!Audio.muted);
    }

    /// <summary>Mutes or unmutes and stores the choice at once.</summary>
    public static void SetMuted(bool muted)
    {
        Audio.muted = muted;
        Preferences.SetInt(MutedKey, muted ? 1 : 0);
        Preferences.Save();
        Log.Info(muted ? "[Sound] muted (M turns sound back on)" : "[Sound] sound on (M mutes)");
    }
}
