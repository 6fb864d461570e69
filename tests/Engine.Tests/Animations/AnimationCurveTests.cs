/*
 * Checks AnimationCurve against values worked out by hand: evaluation at, between and outside
 * keys, and key insertion. Samples names a curve for each row and Make builds it afresh, so the
 * rows share no state and test output shows a readable name.
 */
using Emberwick.Engine.Animations;

namespace Emberwick.Engine.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Samples => new()
    {
        // linear 0 -> 10 over 0..2
        { "linear", 0f, 0f }, { "linear", 0.5f, 2.5f }, { "linear", 1f, 5f }, { "linear", 2f, 10f },
        { "linear", -1f, 0f }, { "linear", 3f, 10f },                  // constant outside the keys
        // ease in-out 0 -> 1 over 0..1: 3s^2 - 2s^3
        { "ease", 0.25f, 0.15625f }, { "ease", 0.5f, 0.5f }, { "ease", 0.75f, 0.84375f }, { "ease", 1f, 1f },
        // three keys with tangents: into (1, 1) with slope 2, out of it with slope -1
        { "tangents", 0f, 0f }, { "tangents", 1f, 1f }, { "tangents", 2f, 0f },
        { "tangents", 0.5f, 0.25f },     // h01(0.5) * 1 + h11(0.5) * 2 = 0.5 - 0.25
        { "tangents", 1.5f, 0.375f },    // h00(0.5) * 1 + h10(0.5) * -1 = 0.5 - 0.125
        // stepped: an infinite tangent holds the value until the next key
        { "stepped", 0.99f, 3f }, { "stepped", 1f, 7f },
    };

    /// <summary>
    /// The last two Keyframe arguments are the incoming and outgoing slopes. An unknown name
    /// throws, so a misspelt row fails instead of testing the wrong curve.
    /// </summary>
    private static AnimationCurve Make(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 2f, 10f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "tangents" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, -1f), new Keyframe(2f, 0f, 0f, 0f)),
        "stepped" => new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f, float.PositiveInfinity, 0f)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void EvaluatesAtAndBetweenKeys(string curve, float time, float expected)
    {
        Assert.Equal(expected, Make(curve).Evaluate(time), 4);
    }

    [Fact]
    public void KeysStayInTimeOrderAndDuplicatesAreRefused()
    {
        var curve = new AnimationCurve();
        // A curve without keys evaluates to 0 instead of failing.
        Assert.Equal(0f, curve.Evaluate(1f));
        curve.AddKey(2f, 20f);
        curve.AddKey(0f, 0f);
        // AddKey returns the index at which the key landed: time 1 falls between 0 and 2, hence 1.
        Assert.Equal(1, curve.AddKey(1f, 10f));
        // A second key at time 1 is refused with -1, and the later check for 10 proves that 99 did
        // not overwrite the value.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));
        // The end is the latest key time, although that key was added first.
        Assert.Equal(2f, curve.endTime);
    }
}
