/*
 * Runs the life of one message as a single routine started in Start. The routine hides the
 * visuals, waits out the delay, plays the two clips around the staying time and then destroys the
 * object. Configure has to come before Start, since the routine works on the parts it stores.
 */
using System.Collections;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Routines;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// A short message over the town: after an initial delay it appears, stays for <see cref="duration"/>
/// seconds, disappears and destroys its own object.
/// </summary>
public sealed class FloatingMessage : Behaviour
{
    private Animation? m_animation;
    private AnimationClip? m_appearanceClip;
    private AnimationClip? m_disappearanceClip;
    private GameObject? m_visuals;
    private Text? m_text;
    private float m_initialDelay;
    private float m_duration = 1f;

    /// <summary>The message's text.</summary>
    public string message
    {
        // Without a wired text the value is dropped, not kept for later.
        set
        {
            if (m_text is not null)
                m_text.text = value;
        }
    }

    public float duration
    {
        get => m_duration;
        set => m_duration = value;
    }

    /// <summary>Wires the message's parts (its template calls this).</summary>
    public void Configure(Animation animation, AnimationClip? appearanceClip, AnimationClip? disappearanceClip, GameObject visuals,
        Text text, float initialDelay)
    {
        m_animation = animation;
        m_appearanceClip = appearanceClip;
        m_disappearanceClip = disappearanceClip;
        m_visuals = visuals;
        m_text = text;
        m_initialDelay = initialDelay;
    }

    protected override void Awake() => this.Track();

    protected override void Start() => StartRoutine(Run());

    /// <summary>
    /// With a 0.25 s appearance, a duration of 1 and a 0.3 s disappearance, the object lives about
    /// 1.55 s after its delay.
    /// </summary>
    private IEnumerator Run()
    {
        m_visuals?.SetActive(false);
        yield return new WaitSeconds(m_initialDelay);
        m_visuals?.SetActive(true);
        if (m_animation is not null)
            m_animation.SetAndAutoPlay(m_appearanceClip, 1f);
        // A missing clip counts as zero seconds, so the sequence still reaches Destroy.
        yield return new WaitSeconds(m_appearanceClip?.length ?? 0f);
        // The duration is read only here, so a change made before the appearance ends still takes
        // effect.
        yield return new WaitSeconds(m_duration);
        if (m_animation is not null)
            m_animation.SetAndAutoPlay(m_disappearanceClip);
        yield return new WaitSeconds(m_disappearanceClip?.length ?? 0f);
        Destroy(gameObject);
    }
}
