/*
 * Drives clips through a real runtime in fixed 0.1 s steps and checks what playback does to
 * events, curves and player state. A test first creates the EngineRuntime, then an object with a
 * player, adds clips, calls Play and advances time with Steps. Positions and event lists are then
 * compared with values worked out from the step count. The runtime has to exist before the
 * objects, and state such as speed or start position can be set on the entry that AddClip returns.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// Ten steps make one second, so on a clip of length 1 the step count divided by ten is the
    /// expected normalized time.
    /// </summary>
    private const float Dt = 0.1f;

    private static Engine.Animations.Animation MakePlayer(out GameObject root)
    {
        root = new GameObject("root");
        return root.AddComponent<Engine.Animations.Animation>();
    }

    private static void Steps(EngineRuntime rt, int count)
    {
        for (var i = 0; i < count; i++)
            rt.Step(Dt);
    }

    [Fact]
    public void EventFiresOnceWhenPlaybackPassesItsTime()
    {
        using var rt = new EngineRuntime();
        var player = MakePlayer(out _);
        var fired = new List<string>();
        var clip = new AnimationClip("pop");
        clip.length = 1f;
        clip.AddEvent(0f, _ => fired.Add("start"));
        clip.AddEvent(0.45f, _ => fired.Add("middle"));
        clip.AddEvent(1f, _ => fired.Add("end"));
        player.AddClip(clip, "pop");

        Assert.True(player.Play("pop"));
        // Four steps reach 0.4 s, just short of the event at 0.45 s, and the fifth reaches 0.5 s
        // and passes it. The event at 0 has fired by then, although playback started exactly on
        // it.
        Steps(rt, 4);
        Assert.Equal(new[] { "start" }, fired);
        Steps(rt, 1);
        Assert.Equal(new[] { "start", "middle" }, fired);
        Steps(rt, 20);
        Assert.Equal(new[] { "start", "middle", "end" }, fired); // the last frame fires the end event, once
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player["pop"]!.time); // a finished once clip rewinds
    }

    [Fact]
    public void LoopingClipFiresEveryEventOncePerCycle()
    {
        using var rt = new EngineRuntime();
        var player = MakePlayer(out _);
        var starts = 0;
        var middles = 0;
        var clip = new AnimationClip("spin") { wrapMode = WrapMode.Loop };
        clip.length = 1f;
        clip.AddEvent(0f, _ => starts++);
        clip.AddEvent(0.5f, _ => middles++);
        player.AddClip(clip, "spin");
        player.Play("spin");

        Steps(rt, 29); // 2.9 s: cycles starting at 0, 1 and 2
        Assert.Equal(3, middles);
        Assert.Equal(3, starts); // at the start and at each wrap
        Assert.True(player.isPlaying);
        // The normalized time is wrapped into the current cycle: 2.9 s on a looping clip of 1 s
        // reads 0.9, not 2.9.
        Assert.Equal(0.9f, player["spin"]!.normalizedTime, 3);

        // Ten more steps would pass the middle event again if the clip were still running, so the
        // unchanged count shows that Stop ends event delivery too.
        player.Stop();
        Steps(rt, 10);
        Assert.Equal(3, middles);
    }

    [Fact]
    public void NegativeSpeedFromTheEndPlaysBackwards()
    {
        using var rt = new EngineRuntime();
        var player = MakePlayer(out var root);
        var fired = new List<float>();
        var clip = new AnimationClip("appear");
        // No length is set on this clip; it follows from the last key of the curve, at 1 s.
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 100f));
        clip.AddEvent(0f, _ => fired.Add(0f));
        clip.AddEvent(0.25f, _ => fired.Add(0.25f));
        clip.AddEvent(0.75f, _ => fired.Add(0.75f));
        clip.AddEvent(1f, _ => fired.Add(1f));
        var state = player.AddClip(clip, "appear");

        // Speed and position are set before Play, which keeps them. A start from time 0 at
        // negative speed would have nothing left to play.
        state.speed = -1f;
        state.normalizedTime = 1f;
        player.Play("appear");
        Assert.Equal(100f, root.transform.localPosition.X, 3); // sampled at once

        // Three steps back from 1 s reach 0.7 s, so X is 70 and the events at 1 and 0.75 have been
        // passed, in descending order.
        Steps(rt, 3);
        Assert.Equal(70f, root.transform.localPosition.X, 3);
        Assert.Equal(new[] { 1f, 0.75f }, fired);
        // Ten steps are more than the seven that remain. X stops at 0 instead of running below the
        // start, and the event at 0 still fires.
        Steps(rt, 10);
        Assert.Equal(0f, root.transform.localPosition.X, 3);
        Assert.Equal(new[] { 1f, 0.75f, 0.25f, 0f }, fired);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void CurvesDriveTheObjectTreeByPath()
    {
        using var rt = new EngineRuntime();
        var player = MakePlayer(out var root);
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        var grandchild = new GameObject("Grandchild");
        grandchild.transform.SetParent(child.transform, false);
        // Y and Z start away from zero so the final check can tell whether a curve on X alone
        // overwrites the other axes.
        grandchild.transform.localPosition = new Vec3(0f, 5f, 9f);
        var image = grandchild.AddComponent<Image>();
        image.color = new Color(1f, 0f, 0f, 1f);
        var group = child.AddComponent<CanvasGroup>();
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(root.transform, false);
        var custom = new List<float>();

        var clip = new AnimationClip("all");
        clip.SetCurve("Child/Grandchild", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        clip.SetCurve("Child", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 1f, 2f));
        clip.SetCurve("Child", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        clip.SetCurve("Child", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("Child/Grandchild", AnimatedProperty.GraphicColorA, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // A value of 0 on the Active property switches the object off, which is why Hidden ends
        // inactive without anyone calling SetActive.
        clip.SetCurve("Hidden", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 0f));
        // A property without an AnimatedProperty entry is driven by a setter given here. It
        // receives the Image at that path and the sampled value, and the list records the values
        // so the test can see that the setter ran.
        clip.SetCurve<Image>("Child/Grandchild", "fillAmount", (img, v) => { img.fillAmount = v; custom.Add(v); }, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        player.AddClip(clip, "all");
        player.Play("all");
        Steps(rt, 5);

        // Five steps put the clip at 0.5 s, halfway along each linear curve: X is 5, the scales
        // are 1.5 and 2, the angle is 45 and both alphas are 0.5. Scale Z has no curve and stays
        // at 1.
        Assert.Equal(new Vec3(5f, 5f, 9f), grandchild.transform.localPosition);  // other axes untouched
        Assert.Equal(new Vec3(1.5f, 2f, 1f), child.transform.localScale);
        Assert.Equal(45f, root.transform.localEulerAngles.Z, 2);
        Assert.Equal(0.5f, group.alpha, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.color);
        Assert.False(hidden.activeSelf);
        Assert.Equal(0.5f, image.fillAmount, 4);
        Assert.Equal(0.5f, custom[^1], 4);
    }

    [Fact]
    public void MissingPathsAreReportedAndSkipped()
    {
        using var rt = new EngineRuntime();
        // The capture starts before the clip is added and played, so the messages are caught
        // whether they come from binding the curves or from firing the event.
        using var log = Log.Capture();
        var player = MakePlayer(out var root);
        var clip = new AnimationClip("broken");
        clip.SetCurve("Nowhere", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        clip.AddEvent(0.5f, "NoSuchMethod");
        player.AddClip(clip, "broken");
        player.Play("broken");
        Steps(rt, 10);
        // The valid curve still reaches its end value 10, so one unresolved path costs its own
        // curve and not the whole clip.
        Assert.Equal(10f, root.transform.localPosition.Y, 3);
        Assert.Contains(log.entries, e => e.message.Contains("no object at path 'Nowhere'"));
        Assert.Contains(log.entries, e => e.message.Contains("'NoSuchMethod'") && e.message.Contains("no receiver"));
    }

    /// <summary>
    /// Each method stores something different, so the test can tell which event arrived and which
    /// parameter it carried.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public int plain;
        public float lastFloat;
        public string lastText = "";

        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Called by name through an animation event: a private receiver is reached too.")]
        private void SetCurrentVisualModel() => plain++;
        public void Grow(float amount) => lastFloat = amount;
        public void Say(string text) => lastText = text;
    }

    [Fact]
    public void NamedEventsCallMethodsOnTheAnimatedObject()
    {
        using var rt = new EngineRuntime();
        var player = MakePlayer(out var root);
        var receiver = root.AddComponent<Receiver>();
        var clip = new AnimationClip("created");
        clip.length = 0.5f;
        clip.AddEvent(0.2f, "SetCurrentVisualModel");
        clip.AddEvent(new AnimationEvent(0.3f, "Grow") { floatParameter = 2.5f });
        clip.AddEvent(new AnimationEvent(0.4f, "Say") { stringParameter = "hi" });
        player.clip = clip; // the default clip is added under its name
        Assert.Equal(1, player.clipCount);
        // Play without a name starts the default clip. Ten steps make 1 s, which covers the 0.5 s
        // clip and its three events.
        Assert.True(player.Play());
        Steps(rt, 10);
        Assert.Equal(1, receiver.plain);
        Assert.Equal(2.5f, receiver.lastFloat);
        Assert.Equal("hi", receiver.lastText);
    }

    [Fact]
    public void DefaultClipPlaysWhenEnabledAndStopRewinds()
    {
        using var rt = new EngineRuntime();
        var root = new GameObject("root");
        // The object is off before the player is added, so assigning the default clip cannot start
        // it yet. Playback begins when the object is switched on, without a call to Play.
        root.SetActive(false);
        var player = root.AddComponent<Engine.Animations.Animation>();
        var clip = new AnimationClip("idle") { wrapMode = WrapMode.ClampForever };
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        player.clip = clip;
        Assert.False(player.isPlaying);
        Assert.Equal(1f, player["idle"]!.length);

        root.SetActive(true);
        Assert.True(player.isPlaying);
        // Twenty steps are twice the clip's length; a clip that plays once would have ended and
        // rewound by now.
        Steps(rt, 20);
        Assert.True(player.isPlaying); // clamp-forever holds the last pose and keeps playing
        Assert.Equal(1f, root.transform.localPosition.X, 3);
        Assert.Equal(1f, player["idle"]!.normalizedTime, 3);

        player.Stop();
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player["idle"]!.time);
        // The system's count must drop as well, otherwise a stopped player would still be
        // registered as playing.
        Assert.Equal(0, AnimationSystem.Of(rt).playingCount);
        // An unknown clip name is answered with false, not with an exception.
        Assert.False(player.Play("missing"));
    }

    [Fact]
    public void PlayingAnotherClipStopsTheFirstAndRestartingAfterStopBeginsAtZero()
    {
        using var rt = new EngineRuntime();
        var player = MakePlayer(out var root);
        var a = new AnimationClip("a");
        a.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var b = new AnimationClip("b");
        b.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        player.AddClip(a, "a");
        player.AddClip(b, "b");

        player.Play("a");
        Steps(rt, 3);
        player.Play("b");
        Assert.False(player.IsPlaying("a"));
        // Clip a ran for 0.3 s and left X at 3. Clip b then runs for 0.2 s and moves only Y, so X
        // stays where a left it.
        Steps(rt, 2);
        Assert.Equal(3f, root.transform.localPosition.X, 3);
        Assert.Equal(2f, root.transform.localPosition.Y, 3);

        // the sequence one-shot helpers use: stop, make it the default, play, set the speed
        player.Stop();
        player.clip = a;
        player.playAutomatically = true;
        player.Play(a.name);
        // The speed is set after Play and still applies from the next step on. Two steps at double
        // speed make 0.4 s, hence X is 4; had clip a resumed from its earlier 0.3 s, X would be 7.
        player[a.name]!.speed = 2f;
        Steps(rt, 2);
        Assert.Equal(4f, root.transform.localPosition.X, 3);
    }
}
