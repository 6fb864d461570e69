/*
 * Checks the animation extension methods: SetAndAutoPlay, which makes a clip the player's default
 * and starts it at a given speed, and the EvaluateCustom pair, which stretches a curve over a
 * chosen duration.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class AnimationHelpersTests : FreshProcess
{
    private static AnimationClip Clip(string name, float length)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 0f, length, 1f));
        return clip;
    }

    [Fact]
    public void Without_a_clip_nothing_happens()
    {
        var player = new GameObject("p").AddComponent<Animation>();
        var other = Clip("idle", 1f);
        player.clip = other;
        // Something must already be playing, so that the null call can be seen to leave both the
        // clip and the playback alone.
        player.Play();

        Assert.False(player.SetAndAutoPlay(null, 2f));

        Assert.Same(other, player.clip);
        Assert.True(player.IsPlaying("idle"));
    }

    [Fact]
    public void The_clip_becomes_the_auto_playing_default_and_plays_from_the_start()
    {
        var player = new GameObject("p").AddComponent<Animation>();
        // Switched off first, so the true checked later can only come from SetAndAutoPlay.
        player.playAutomatically = false;
        player.clip = Clip("idle", 1f);
        player.Play();
        var pop = Clip("pop", 1f);

        Assert.True(player.SetAndAutoPlay(pop, 1f));

        Assert.Same(pop, player.clip);
        Assert.True(player.playAutomatically);
        Assert.True(player.IsPlaying("pop"));
        Assert.False(player.IsPlaying("idle"));
        Assert.Equal(1f, player["pop"]!.speed);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.0000001f, 1f)]
    public void A_speed_other_than_one_is_set_on_the_clip(float speed, float expected)
    {
        var player = new GameObject("p").AddComponent<Animation>();
        var pop = Clip("pop", 1f);

        player.SetAndAutoPlay(pop, speed);

        // The comparison is exact. The row with 1.0000001 therefore shows that a speed within
        // rounding distance of one leaves the clip at exactly 1.
        Assert.Equal(expected, player["pop"]!.speed);
    }

    [Fact]
    public void An_inactive_player_reports_that_playing_did_not_start()
    {
        var go = new GameObject("p");
        var player = go.AddComponent<Animation>();
        player.enabled = false;
        var pop = Clip("pop", 1f);

        Assert.False(player.SetAndAutoPlay(pop, 1f));
        // The clip is assigned even though playing fails, so a false result does not mean that
        // nothing changed.
        Assert.Same(pop, player.clip);
    }

    [Fact]
    public void EvaluateCustom_plays_the_curve_over_the_given_duration()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);

        // 3 of 6 seconds is halfway, time 1 on the 2-second curve, giving 5. In reverse, 4.5 of 6
        // leaves a quarter, time 0.5, giving 2.5.
        Assert.Equal(5f, curve.EvaluateCustom(3f, 6f), 4);
        Assert.Equal(10f, curve.EvaluateCustom(6f, 6f), 4);
        Assert.Equal(2.5f, curve.EvaluateCustomReverse(4.5f, 6f), 4);
    }

    [Fact]
    public void EvaluateCustom_with_no_duration_gives_the_last_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 7f), new Keyframe(3f, 4f));

        Assert.Equal(4f, curve.EvaluateCustom(123f, 0f));
        // A tiny duration counts as none: the result is the last key's 4, although time 0 would
        // otherwise give the first key's 1. The middle key's 7 shows that last does not mean
        // highest.
        Assert.Equal(4f, curve.EvaluateCustom(0f, 0.0000005f));
        Assert.Equal(0f, new AnimationCurve().EvaluateCustom(1f, 2f));
    }
}
