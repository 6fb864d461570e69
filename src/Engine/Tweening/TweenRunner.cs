using Emberwick.Engine.Core;

namespace Emberwick.Engine.Tweening;

/// <summary>Steps every active tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> m_tweens = new();

    /// <summary>How many tweens the runner holds: the running ones, plus any killed since its last step (dropped at the next).</summary>
    public int count => m_tweens.Count;

    internal Tween Add(Tween tween)
    {
        m_tweens.Add(tween);
        tween.isListed = true;
        return tween;
    }

    /// <summary>Kills every tween of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // completion callbacks may start new tweens: walk a fixed count
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = m_tweens[i];
            if (t.isActive && ReferenceEquals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Whether any running tween has <paramref name="target"/> as its target (compared by reference). Walks every tween.</summary>
    /// <param name="target">The object the tweens were started for.</param>
    public bool IsTweening(object target)
    {
        foreach (var t in m_tweens)
            if (t.isActive && ReferenceEquals(t.target, target)) return true;
        return false;
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        var count = m_tweens.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var t = m_tweens[i];
            if (t.target is EngineObject o && !o.isAlive)
                t.Kill();
            if (!t.Step(scaledDelta, unscaledDelta))
                anyDone = true;
        }
        if (anyDone)
            m_tweens.RemoveAll(static t =>
            {
                if (t.isActive)
                    return false;
                t.isListed = false;
                return true;
            });
    }
}
