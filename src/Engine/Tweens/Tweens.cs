namespace Emberwick.Engine;

/// <summary>Starts tweens on the current runtime. Tweens of a destroyed object stop by themselves.</summary>
public static class Tweens
{
    private static TweenRunner Runner => EngineRuntime.current.tweens;

    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform transform, Vec3 to, float duration) =>
        Runner.Add(new Tween(Checked(transform), TweenKind.Move, to, duration));

    public static Tween LocalMove(Transform transform, Vec3 to, float duration) =>
        Runner.Add(new Tween(Checked(transform), TweenKind.LocalMove, to, duration));

    public static Tween Scale(Transform transform, Vec3 to, float duration) =>
        Runner.Add(new Tween(Checked(transform), TweenKind.Scale, to, duration));

    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vec3(to), duration);

    /// <summary>Drives a colour through a setter; <paramref name="target"/> is what a kill finds it by.</summary>
    public static Tween Color(object target, Color from, Color to, float duration, Action<Color> setter) =>
        Runner.Add(new Tween(target, from, to, duration, setter));

    /// <summary>Drives a float through a setter; <paramref name="target"/> is what a kill finds it by.</summary>
    public static Tween Float(object? target, float from, float to, float duration, Action<float> setter) =>
        Runner.Add(new Tween(target, from, to, duration, setter));

    /// <summary>Calls back after a delay (a tween with nothing to animate).</summary>
    public static Tween DelayedCall(object? target, float delay, Action callback) =>
        Runner.Add(Tween.Delay(target)).SetDelay(delay).OnComplete(callback);

    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    private static Transform Checked(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform;
    }
}
