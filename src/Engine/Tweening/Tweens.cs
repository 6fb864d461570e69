using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tweening;

/// <summary>Starts tweens on the current runtime. Tweens of a destroyed object stop by themselves.</summary>
public static class Tweens
{
    private static TweenRunner Runner => EngineRuntime.current.tweens;

    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform transform, Vec3 to, float duration) =>
        Runner.Add(new Tween(Checked(transform), TweenKind.Move, to, duration));

    /// <summary>Moves a transform's local position (relative to its parent) to <paramref name="to"/>; the start is read when the tween first applies.</summary>
    /// <param name="transform">The transform to move; its tweens stop when it is destroyed.</param>
    /// <param name="to">The end local position, in world units.</param>
    /// <param name="duration">Seconds.</param>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static Tween LocalMove(Transform transform, Vec3 to, float duration) =>
        Runner.Add(new Tween(Checked(transform), TweenKind.LocalMove, to, duration));

    /// <summary>Scales a transform's local scale to <paramref name="to"/>; the start is read when the tween first applies.</summary>
    /// <param name="transform">The transform to scale.</param>
    /// <param name="to">The end local scale per axis.</param>
    /// <param name="duration">Seconds.</param>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static Tween Scale(Transform transform, Vec3 to, float duration) =>
        Runner.Add(new Tween(Checked(transform), TweenKind.Scale, to, duration));

    /// <summary>Scales a transform's local scale to the same <paramref name="to"/> on every axis.</summary>
    /// <param name="transform">The transform to scale.</param>
    /// <param name="to">The end scale on x, y and z.</param>
    /// <param name="duration">Seconds.</param>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vec3(to), duration);

    /// <summary>
    /// A scale that takes <paramref name="reuse"/> instead of a new tween when that one is over and out of the runner
    /// (an owner keeps its tween from one use to the next so that nothing is allocated); otherwise a new tween.
    /// It behaves exactly as a new tween would.
    /// </summary>
    public static Tween Scale(Transform transform, float to, float duration, Tween? reuse)
    {
        Checked(transform);
        if (reuse is null || !reuse.canRestart)
            return Scale(transform, to, duration);
        return Runner.Add(reuse.Restart(transform, TweenKind.Scale, new Vec3(to), duration));
    }

    /// <summary>Drives a colour through a setter; <paramref name="target"/> is what a kill finds it by.</summary>
    public static Tween Color(object target, Color from, Color to, float duration, Action<Color> setter) =>
        Runner.Add(new Tween(target, from, to, duration, setter));

    /// <summary>Drives a float through a setter; <paramref name="target"/> is what a kill finds it by.</summary>
    public static Tween Float(object? target, float from, float to, float duration, Action<float> setter) =>
        Runner.Add(new Tween(target, from, to, duration, setter));

    /// <summary>Calls back after a delay (a tween with nothing to animate).</summary>
    public static Tween DelayedCall(object? target, float delay, Action callback) =>
        Runner.Add(Tween.Delay(target)).SetDelay(delay).OnComplete(callback);

    /// <summary>A delayed call that takes <paramref name="reuse"/> when it is over and out of the runner, as the scale above does.</summary>
    public static Tween DelayedCall(object? target, float delay, Action callback, Tween? reuse)
    {
        if (reuse is null || !reuse.canRestart)
            return DelayedCall(target, delay, callback);
        return Runner.Add(reuse.RestartDelay(target)).SetDelay(delay).OnComplete(callback);
    }

    /// <summary>
    /// A stopped tween that runs nothing until handed to a scale or delayed call as the one to reuse: an owner made
    /// ahead of its first use (a spare at level start) keeps one so that its first use allocates nothing either.
    /// </summary>
    public static Tween Idle() => Tween.Idle();

    /// <summary>Stops every running tween of <paramref name="target"/>; see <see cref="TweenRunner.Kill"/>.</summary>
    /// <param name="target">The object the tweens were started for (compared by reference).</param>
    /// <param name="complete">True to jump each tween to its end and call its completion first.</param>
    /// <returns>How many tweens were stopped.</returns>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Whether <paramref name="target"/> has a running tween.</summary>
    /// <param name="target">The object the tweens were started for (compared by reference).</param>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    private static Transform Checked(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform;
    }
}
