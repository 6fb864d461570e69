/*
 * Plays clips whose named event lands on a method that returns something, and checks that the
 * return value does not disturb playback. Both tests build a runtime, put a receiver and an
 * animation player on one object, and advance time by hand with Step. The receiver writes its
 * calls into a list, while a log capture opened beforehand shows whether anything was reported. A
 * returned task that has failed is the one result that must leave a trace in the log.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Animation;

/// <summary>A named event reaches a method that returns a value as well as one that returns nothing; the value is dropped.</summary>
public sealed class AnimationEventResultTests
{
    private sealed class Answering : Behaviour
    {
        public readonly List<string> calls = new();

        public int Count() { calls.Add("Count"); return calls.Count; }
        public bool Grow(float amount) { calls.Add($"Grow {amount}"); return amount > 1f; }
        public string Echo(string text) { calls.Add($"Echo {text}"); return text; }
        public float Place(int slot) { calls.Add($"Place {slot}"); return slot * 0.5f; }
        public AnimationEvent Seen(AnimationEvent ev) { calls.Add($"Seen {ev.time}"); return ev; }
        public Task Later() { calls.Add("Later"); return Task.CompletedTask; }
        /// <summary>
        /// The task has already failed when it is returned, so the call itself does not throw and
        /// the error can reach the log only through the task.
        /// </summary>
        public Task Fails() { calls.Add("Fails"); return Task.FromException(new InvalidOperationException("the receiver broke")); }
    }

    [Theory]
    [InlineData("Count", "Count")]
    [InlineData("Grow", "Grow 2.5")]
    [InlineData("Echo", "Echo hi")]
    [InlineData("Place", "Place 3")]
    [InlineData("Seen", "Seen 0.2")]
    [InlineData("Later", "Later")]
    public void A_method_that_returns_a_value_receives_its_event_and_the_clip_plays_on(string method, string expected)
    {
        using var rt = new EngineRuntime();
        using var log = rt.log.Capture();
        var root = new GameObject("root");
        var receiver = root.AddComponent<Answering>();
        var player = root.AddComponent<Engine.Animations.Animation>();
        var clip = new AnimationClip("answer") { length = 0.5f };
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 0.5f, 4f));
        // All three parameters are filled in for every case, and the receiving method's parameter
        // type decides which one arrives: Grow gets 2.5, Echo gets "hi", Place gets 3.
        clip.AddEvent(new AnimationEvent(0.2f, method) { floatParameter = 2.5f, stringParameter = "hi", intParameter = 3 });
        player.AddClip(clip, "answer");

        Assert.True(player.Play("answer"));
        // Eight steps make 0.8 s, well past the 0.5 s clip, so X can reach its end value 4 only if
        // the clip went on after the event at 0.2 s.
        for (var i = 0; i < 8; i++)
            rt.Step(0.1f);

        Assert.Equal(new[] { expected }, receiver.calls);
        Assert.Equal(4f, root.transform.localPosition.X, 3);
        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);
    }

    [Fact]
    public void A_task_a_receiver_returns_that_fails_is_logged_once_with_the_method_name()
    {
        using var rt = new EngineRuntime();
        using var log = rt.log.Capture();
        var root = new GameObject("root");
        var receiver = root.AddComponent<Answering>();
        var player = root.AddComponent<Engine.Animations.Animation>();
        var clip = new AnimationClip("failing") { length = 0.3f };
        clip.AddEvent(0.1f, "Fails");
        player.AddClip(clip, "failing");

        player.Play("failing");
        for (var i = 0; i < 5; i++)
            rt.Step(0.1f);

        Assert.Equal(new[] { "Fails" }, receiver.calls);
        // Five frames run after the task fails, so a single entry also shows that the failure is
        // not reported again in later frames.
        var line = Assert.Single(log.entries, e => e.level >= LogLevel.Warning);
        Assert.Contains("Answering.Fails", line.message);
        Assert.Equal("the receiver broke", line.exception?.Message);
    }
}
