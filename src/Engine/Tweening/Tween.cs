using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Tweening;

/// <summary>
/// One running tween: after an optional delay it drives a value from start to end over a duration with an
/// easing, then calls its completion callback. Settings chain: <c>Tweens.Move(t, to, 1f).SetEase(Ease.OutQuad).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    private TweenKind m_kind;
    private Transform? m_transform;
    private Vec3 m_fromVector;
    private Vec3 m_toVector;
    private bool m_started;
    private readonly float m_fromFloat;
    private readonly float m_toFloat;
    private readonly Color m_fromColor;
    private readonly Color m_toColor;
    private readonly Action<float>? m_floatSetter;
    private readonly Action<Color>? m_colorSetter;
    private Action? m_onComplete;
    private float m_elapsed;

    private Tween(object? target, float duration, TweenKind kind)
    {
        this.target = target;
        this.duration = Math.Max(0f, duration);
        m_kind = kind;
    }

    /// <summary>Drives a transform's position, local position or scale; the start is read when the tween first applies.</summary>
    internal Tween(Transform transform, TweenKind kind, Vec3 to, float duration) : this(transform, duration, kind)
    {
        m_transform = transform;
        m_toVector = to;
    }

    internal Tween(object? target, float from, float to, float duration, Action<float> setter) : this(target, duration, TweenKind.Float)
    {
        (m_fromFloat, m_toFloat, m_floatSetter) = (from, to, setter);
    }

    internal Tween(object target, Color from, Color to, float duration, Action<Color> setter) : this(target, duration, TweenKind.Color)
    {
        (m_fromColor, m_toColor, m_colorSetter) = (from, to, setter);
    }

    /// <summary>Whether the runner still holds this tween in its list (it drops finished ones at the end of a frame).</summary>
    internal bool isListed { get; set; }

    /// <summary>
    /// Makes this finished tween drive a transform again, as a tween just made would: default easing, no delay, scaled
    /// time, no completion, the start read when it first applies.
    /// </summary>
    internal Tween Restart(Transform transform, TweenKind kind, Vec3 to, float duration) =>
        Restart(transform, transform, kind, to, duration);

    /// <summary>The same for a delayed call on <paramref name="target"/>.</summary>
    internal Tween RestartDelay(object? target) => Restart(target, null, TweenKind.Delay, default, 0f);

    /// <summary>Whether <see cref="Restart(Transform, TweenKind, Vec3, float)"/> may take this tween: it is over, out of the runner's list and drives no setter.</summary>
    internal bool canRestart => !isActive && !isListed && m_floatSetter is null && m_colorSetter is null;

    private Tween Restart(object? target, Transform? transform, TweenKind kind, Vec3 to, float duration)
    {
        this.target = target;
        this.duration = Math.Max(0f, duration);
        m_kind = kind;
        m_transform = transform;
        m_toVector = to;
        m_fromVector = default;
        m_started = false;
        m_elapsed = 0f;
        m_onComplete = null;
        delay = 0f;
        ease = Ease.OutQuad;
        isUnscaled = false;
        isComplete = false;
        isActive = true;
        return this;
    }

    /// <summary>A stopped tween kept by an owner to restart later, made ahead so that the first use allocates nothing.</summary>
    internal static Tween Idle() => new(null, 0f, TweenKind.Delay) { isActive = false };

    /// <summary>A tween with nothing to animate (a delayed call).</summary>
    internal static Tween Delay(object? target) => new(target, 0f, TweenKind.Delay);

    /// <summary>What the tween animates; <see cref="Tweens.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? target { get; private set; }

    /// <summary>How long the tween runs after its delay, in seconds (scaled or real time, see <see cref="isUnscaled"/>); never negative. 0 jumps to the end on the first step.</summary>
    public float duration { get; private set; }

    /// <summary>Seconds to wait before the tween starts moving the value; 0 by default, never negative.</summary>
    public float delay { get; private set; }

    /// <summary>The curve the tween follows; <see cref="Ease.OutQuad"/> unless set with <see cref="SetEase"/>.</summary>
    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>Whether the tween runs on real time instead of scaled time.</summary>
    public bool isUnscaled { get; private set; }

    /// <summary>Whether the tween is still running (or waiting for its delay); false once it finished, was killed or its setter threw.</summary>
    public bool isActive { get; private set; } = true;

    /// <summary>Whether the tween reached its end (by running out or by <see cref="Kill"/> with completion); a kill without completion leaves it false.</summary>
    public bool isComplete { get; private set; }

    /// <summary>Sets the curve the tween follows from now on.</summary>
    /// <param name="value">The curve.</param>
    /// <returns>This tween, to chain settings.</returns>
    public Tween SetEase(Ease value) { ease = value; return this; }

    /// <summary>Sets the wait before the tween starts; counted from the tween's start, not from this call.</summary>
    /// <param name="seconds">Seconds; a negative value counts as 0.</param>
    /// <returns>This tween, to chain settings.</returns>
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }

    /// <summary>Makes the tween run on real time (unaffected by <see cref="Time.timeScale"/>) or back on scaled time.</summary>
    /// <param name="value">True for real time.</param>
    /// <returns>This tween, to chain settings.</returns>
    public Tween SetUnscaled(bool value = true) { isUnscaled = value; return this; }

    /// <summary>Adds a callback called once when the tween reaches its end (not when it is killed without completion). An exception in it is logged, not thrown.</summary>
    /// <param name="callback">Called on the main thread during the tween step.</param>
    /// <returns>This tween, to chain settings.</returns>
    public Tween OnComplete(Action callback) { m_onComplete += callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
            return;
        if (complete)
            Finish();
        isActive = false;
    }

    /// <summary>Advances by a frame's time; false once the tween is over.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!isActive)
            return false;
        var dt = isUnscaled ? unscaledDelta : scaledDelta;
        m_elapsed += dt;
        var running = m_elapsed - delay;
        if (running < 0f)
            return true;
        if (running >= duration)
        {
            Finish();
            isActive = false;
            return false;
        }
        Apply(running / duration);
        return true;
    }

    private void Finish()
    {
        Apply(1f);
        isComplete = true;
        var callback = m_onComplete;
        m_onComplete = null;
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception("A tween's completion failed", e);
        }
    }

    private void Apply(float t)
    {
        try
        {
            Drive(Easing.Evaluate(ease, t));
        }
        catch (Exception e)
        {
            Log.Exception("A tween failed and was stopped", e);
            isActive = false;
        }
    }

    private void Drive(float t)
    {
        switch (m_kind)
        {
            case TweenKind.Move:
                if (!m_started) { m_fromVector = m_transform!.position; m_started = true; }
                m_transform!.position = Vec3.Lerp(m_fromVector, m_toVector, t);
                break;
            case TweenKind.LocalMove:
                if (!m_started) { m_fromVector = m_transform!.localPosition; m_started = true; }
                m_transform!.localPosition = Vec3.Lerp(m_fromVector, m_toVector, t);
                break;
            case TweenKind.Scale:
                if (!m_started) { m_fromVector = m_transform!.localScale; m_started = true; }
                m_transform!.localScale = Vec3.Lerp(m_fromVector, m_toVector, t);
                break;
            case TweenKind.Float:
                m_floatSetter!(m_fromFloat + (m_toFloat - m_fromFloat) * t);
                break;
            case TweenKind.Color:
                m_colorSetter!(Color.LerpUnclamped(m_fromColor, m_toColor, t));
                break;
        }
    }
}
