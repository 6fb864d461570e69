using Emberwick.Engine.Core;
using Emberwick.Engine.Tweening;

namespace Game;

/// <summary>
/// A short piece of feedback for a player action: a sound synthesised in code and, where it fits, a visual punch
/// on a transform. Slots and popups hold these as optional effects and play them at the moment of the action.
/// </summary>
/// <remarks>
/// The punch scales the target up by <see cref="PunchAmount"/> and lets it spring back with a small elastic
/// undershoot over <see cref="PunchSeconds"/> of real time (it runs while the game is paused, too). The scale the
/// target had before the first punch is kept: a second play mid-punch restarts from it instead of from the
/// enlarged scale, and the end of a punch (or <see cref="Stop"/>) puts it back exactly. While it runs, the punch
/// owns the target's scale.
/// </remarks>
public sealed class FeedbackEffect
{
    public const float PunchAmount = 0.15f;
    public const float PunchSeconds = 0.35f;

    /// <summary>The share of the punch spent growing; the rest springs back.</summary>
    private const float RiseShare = 0.25f;

    private readonly Action<float> m_applyPunch;
    private readonly Action m_finishPunch;
    private Tween? m_punch;
    private Vec3 m_restScale;

    public FeedbackEffect(string soundName, Transform? punchTarget = null)
    {
        ArgumentNullException.ThrowIfNull(soundName);
        if (!FeedbackSounds.IsKnown(soundName))
            throw new ArgumentException($"'{soundName}' is not one of the feedback sounds ({string.Join(", ", FeedbackSounds.all)}).", nameof(soundName));
        this.soundName = soundName;
        this.punchTarget = punchTarget;
        m_applyPunch = ApplyPunch;
        m_finishPunch = FinishPunch;
    }

    /// <summary>One of <see cref="FeedbackSounds"/>.</summary>
    public string soundName { get; }

    /// <summary>The transform that gets a short scale punch when played, or null for sound only.</summary>
    public Transform? punchTarget { get; }

    /// <summary>How loud the sound plays, in [0, 1].</summary>
    public float volume { get; set; } = 1f;

    public bool isPunching => m_punch is { isActive: true };

    /// <summary>Plays the sound (unless sound is muted) and starts the punch when there is a target.</summary>
    public void Play()
    {
        var audio = EngineRuntime.current.audio;
        if (!audio.HasClip(soundName))
            FeedbackSoundBank.RegisterWith(audio);
        audio.Play(soundName, volume);
        if (punchTarget is null || !punchTarget.isAlive)
            return;
        if (isPunching)
            m_punch!.Kill();
        else
            m_restScale = punchTarget.localScale;
        m_punch = Tweens.Float(this, 0f, 1f, PunchSeconds, m_applyPunch)
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .OnComplete(m_finishPunch);
    }

    /// <summary>Stops the punch and puts the target's scale back; a sound already playing runs out.</summary>
    public void Stop()
    {
        if (!isPunching)
            return;
        m_punch!.Kill();
        FinishPunch();
    }

    /// <summary>The punch's size over its time t in [0, 1]: 0 at both ends, 1 at the top, a small dip while springing back.</summary>
    public static float PunchCurve(float t)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        if (t < RiseShare)
            return Easing.Evaluate(Ease.OutQuad, t / RiseShare);
        return 1f - Easing.Evaluate(Ease.OutElastic, (t - RiseShare) / (1f - RiseShare));
    }

    private void ApplyPunch(float t)
    {
        if (punchTarget is { isAlive: true } target)
            target.localScale = m_restScale * (1f + PunchAmount * PunchCurve(t));
    }

    private void FinishPunch()
    {
        m_punch = null;
        if (punchTarget is { isAlive: true } target)
            target.localScale = m_restScale;
    }
}
