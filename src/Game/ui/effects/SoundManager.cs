using Emberwick.Engine;

namespace Game;

/// <summary>
/// Keeps the feedback sounds ready and the mute choice: the M key turns sound off and on, and the choice is
/// stored in the preferences, so it holds after a restart.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string MutedKey = "Settings.SoundMuted";
    public const Key MuteKey = Key.M;

    protected override void Awake()
    {
        FeedbackSoundBank.RegisterWith(EngineRuntime.current.audio);
        Audio.muted = Preferences.GetInt(MutedKey) != 0;
    }

    protected override void Update()
    {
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
