namespace Emberwick.Engine;

/// <summary>
/// One running tween: after an optional delay it drives a value from start to end over a duration with an
/// easing, then calls its completion callback. Settings chain: <c>Tweens.Move(t, to, 1f).SetEase(Ease.OutQuad).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> m_apply;
    private Action? m_onComplete;
    private float m_elapsed;

    internal Tween(object? target, float duration, Action<float> apply)
    {
        this.target = target;
        this.duration = Math.Max(0f, duration);
        m_apply = apply;
    }

    /// <summary>What the tween animates; <see cref="Tweens.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? target { get; }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>Whether the tween runs on real time instead of scaled time.</summary>
    public bool isUnscaled { get; private set; }

    public bool isActive { get; private set; } = true;

    public bool isComplete { get; private set; }

    public Tween SetEase(Ease value) { ease = value; return this; }

    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }

    public Tween SetUnscaled(bool value = true) { isUnscaled = value; return this; }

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
            m_apply(Easing.Evaluate(ease, t));
        }
        catch (Exception e)
        {
            Log.Exception("A tween failed and was stopped", e);
            isActive = false;
        }
    }
}
