using Emberwick.Engine.Animations;

namespace Game;

/// <summary>Plays a curve authored over any length over a custom duration.</summary>
public static class AnimationCurveExtensions
{
    /// <summary>
    /// The curve at <paramref name="currentTime"/> / <paramref name="maxTime"/> of its length; the last key's value
    /// when <paramref name="maxTime"/> is (nearly) zero.
    /// </summary>
    public static float EvaluateCustom(this AnimationCurve curve, float currentTime, float maxTime)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curve.length == 0)
            return 0f;
        var last = curve[curve.length - 1];
        if (maxTime <= 0.000001f)
            return last.value;
        return curve.Evaluate(currentTime / maxTime * last.time);
    }

    /// <summary><see cref="EvaluateCustom"/> at <paramref name="maxTime"/> − <paramref name="reversedCurrentTime"/>.</summary>
    public static float EvaluateCustomReverse(this AnimationCurve curve, float reversedCurrentTime, float maxTime) =>
        curve.EvaluateCustom(maxTime - reversedCurrentTime, maxTime);
}
