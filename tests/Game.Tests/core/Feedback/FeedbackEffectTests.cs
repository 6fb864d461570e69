/*
 * Checks FeedbackEffect, which plays a named sound and, when given a target, briefly swells its
 * scale. The constructor sends engine audio to a recorder and sets the target's start scale. Tests
 * play or stop an effect, let Run step the engine frame by frame, and then compare the recorded
 * sounds and the scale with what is expected.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Sounds;
using Emberwick.Engine.Timing;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Effects;

public sealed class FeedbackEffectTests : FreshProcess
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The axes differ, so a restore that mixed them up or used a uniform scale would be noticed.
    /// </summary>
    private static readonly Vec3 s_start = new(2f, 1f, 0.5f);

    private readonly RecordingAudioOutput m_output = new();
    private readonly Transform m_target;

    public FeedbackEffectTests()
    {
        rt.audio.SetOutput(m_output);
        m_target = new GameObject("building").transform;
        m_target.localScale = s_start;
    }

    /// <summary>Steps frames for the given seconds and returns the largest x scale seen.</summary>
    private float Run(float seconds)
    {
        var largest = 0f;
        // The small margin prevents an extra frame when the summed float time lands just under the
        // limit: 0.1 seconds gives 6 frames.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            rt.Step(Frame);
            largest = MathF.Max(largest, m_target.localScale.X);
        }
        return largest;
    }

    [Fact]
    public void Play_sounds_its_name_and_nothing_while_muted()
    {
        var effect = new FeedbackEffect(FeedbackSounds.Build);
        effect.Play();
        Audio.muted = true;
        effect.Play();
        Audio.muted = false;
        new FeedbackEffect(FeedbackSounds.NotEnough) { volume = 0.5f }.Play();

        // The muted Play leaves no record, not even a late one after unmuting. The second effect
        // has no target and still sounds, at its own volume.
        Assert.Equal([new PlayedSound(FeedbackSounds.Build, 1f), new PlayedSound(FeedbackSounds.NotEnough, 0.5f)], m_output.played);
    }

    [Fact]
    public void The_punch_swells_by_its_amount_and_returns_exactly_to_the_start_scale()
    {
        var effect = new FeedbackEffect(FeedbackSounds.Upgrade, m_target);

        effect.Play();
        var largest = Run(FeedbackEffect.PunchSeconds + 0.05f);

        // The peak can fall between two frames, so the largest sampled scale may stay a little
        // under the full amount. The upper bound only allows for float rounding.
        Assert.InRange(largest, s_start.X * 1.12f, s_start.X * (1f + FeedbackEffect.PunchAmount) + 1e-5f);
        Assert.Equal(s_start, m_target.localScale);
        Assert.False(effect.isPunching);
        Assert.Equal(0, rt.tweens.count);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void Playing_again_mid_punch_restarts_from_the_start_scale_without_ratcheting(float after)
    {
        var effect = new FeedbackEffect(FeedbackSounds.Unlock, m_target);
        // Measured from the original scale. If a restart took the swollen scale as its new base,
        // repeated plays would climb past this limit.
        var limit = s_start.X * (1f + FeedbackEffect.PunchAmount) + 1e-5f;

        effect.Play();
        Run(after);
        effect.Play();
        var largest = Run(after);
        effect.Play();
        largest = MathF.Max(largest, Run(FeedbackEffect.PunchSeconds + 0.05f));

        Assert.True(largest <= limit, $"the scale grew to {largest}, above {limit}");
        Assert.Equal(s_start, m_target.localScale);
        Assert.Equal(3, m_output.played.Count);
    }

    [Fact]
    public void Stop_mid_punch_puts_the_scale_back_at_once()
    {
        var effect = new FeedbackEffect(FeedbackSounds.PopupOpen, m_target);
        effect.Play();
        Run(0.08f);
        Assert.NotEqual(s_start, m_target.localScale);

        effect.Stop();
        Assert.Equal(s_start, m_target.localScale);
        // Runs on after Stop to show that no leftover tween moves the scale again.
        Run(0.5f);
        Assert.Equal(s_start, m_target.localScale);
        // Stopping when nothing is running must not throw.
        effect.Stop();
    }

    [Fact]
    public void The_punch_runs_while_the_game_is_paused()
    {
        Time.timeScale = 0f;
        new FeedbackEffect(FeedbackSounds.PopupOpen, m_target).Play();

        // Game time stands still at time scale 0, so growth here means that the punch runs on
        // unscaled time.
        Assert.True(Run(0.15f) > s_start.X);
        Run(0.3f);
        Assert.Equal(s_start, m_target.localScale);
    }

    [Fact]
    public void A_target_destroyed_mid_punch_is_left_alone()
    {
        var effect = new FeedbackEffect(FeedbackSounds.Build, m_target);
        effect.Play();
        Run(0.05f);
        EngineObject.Destroy(m_target.gameObject);

        Run(0.5f);
        // The sound does not depend on the target, so this Play is still recorded, and neither
        // call may throw on the destroyed transform.
        effect.Play();
        effect.Stop();
        Assert.Equal(2, m_output.played.Count);
    }

    [Fact]
    public void The_punch_curve_starts_and_ends_at_rest_and_peaks_at_one()
    {
        var samples = Enumerable.Range(0, 101).Select(i => FeedbackEffect.PunchCurve(i / 100f)).ToArray();

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // Compared to three decimals because the true peak may lie between two of the 101 sample
        // points.
        Assert.Equal(1f, samples.Max(), 3);
        Assert.True(samples.Min() < -0.05f, "springing back dips a little below rest");
    }

    [Fact]
    public void An_unknown_sound_name_is_refused_when_the_effect_is_made()
    {
        var e = Assert.Throws<ArgumentException>(() => new FeedbackEffect("boom"));
        Assert.Contains(FeedbackSounds.NotEnough, e.Message, StringComparison.Ordinal);
    }
}
