/*
 * Checks that a recipe of tones and noise is mixed into a clip with the asked peak, faded ends and
 * repeatable samples, and that parts or peaks out of range throw. Several tests share one short
 * recipe without ramps, so a fade found at its ends comes from the builder. Pitch is measured by
 * counting upward zero crossings in a slice of the samples.
 */
using Emberwick.Engine.Sounds;

namespace Emberwick.Engine.Tests.Audio;

public sealed class SoundBuilderTests
{
    /// <summary>
    /// Attack and release are 0 in both parts, and the seed goes to the noise, which sounds from
    /// 0.02 to 0.07 s.
    /// </summary>
    private static SoundBuilder Beep(uint seed = 7) => new SoundBuilder(0.1f, noiseSeed: seed)
        .Tone(new ToneSpec { length = 0.1f, frequency = 880f, attack = 0f, release = 0f, brightness = 0.5f })
        .Noise(new NoiseSpec { start = 0.02f, length = 0.05f, attack = 0f, release = 0f });

    [Fact]
    public void The_mix_is_scaled_to_the_peak_and_both_ends_are_faded_to_zero_even_without_ramps()
    {
        var clip = Beep().Build("beep", 0.6f);
        var s = clip.samples;

        Assert.Equal(4410, clip.sampleCount);
        Assert.Equal(0.6f, clip.peak, 4);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        // the fade is a smooth ramp: no sample jumps by more than the tone itself can move in one sample
        var fade = (int)(SoundBuilder.EdgeFadeSeconds * clip.sampleRate);
        for (var i = 1; i < fade; i++)
        {
            // A pure 880 Hz sine at amplitude 0.6 moves at most about 0.075 between samples at
            // 44100 Hz, so 0.2 leaves room for the noise and still catches a hard cut.
            Assert.True(MathF.Abs(s[i] - s[i - 1]) < 0.2f, $"jump at sample {i}");
            Assert.True(MathF.Abs(s[^i] - s[^(i + 1)]) < 0.2f, $"jump at sample {i} from the end");
        }
    }

    [Fact]
    public void The_same_recipe_gives_the_same_samples_and_another_noise_seed_other_samples()
    {
        var a = Beep().Build("a", 0.5f).samples.ToArray();
        var b = Beep().Build("b", 0.5f).samples.ToArray();
        var c = Beep(seed: 8).Build("c", 0.5f).samples.ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void A_tone_glides_from_its_start_pitch_to_its_end_pitch()
    {
        var clip = new SoundBuilder(1f)
            .Tone(new ToneSpec { length = 1f, frequency = 200f, endFrequency = 800f, attack = 0.01f, release = 0.01f })
            .Build("glide", 0.5f);

        // 4410 samples are 0.1 s, so crossings times 10 give Hz in steps of 10; a straight glide
        // averages 230 Hz here and 770 Hz in the last slice.
        Assert.InRange(ZeroCrossings(clip.samples[..4410]) * 10, 190, 240);    // first 0.1 s, near 200 Hz
        Assert.InRange(ZeroCrossings(clip.samples[^4410..]) * 10, 700, 810);  // last 0.1 s, near 800 Hz
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1.2f, 0.1f)]
    [InlineData(0.2f, 0f)]
    public void Parts_outside_the_sound_or_without_length_or_pitch_are_refused(float start, float length)
    {
        var b = new SoundBuilder(1f);
        // A start of 0 picks a pitch of 0, so each row breaks one rule: no pitch, a start past the
        // 1 s sound, no length.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Tone(new ToneSpec { start = start, length = length, frequency = start == 0f ? 0f : 440f }));
    }

    /// <summary>
    /// A start of exactly 1 s in a 1 s sound already counts as outside.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1f, false)]
    [InlineData(1.5f, true)]
    public void A_part_starting_after_the_end_is_refused_naming_the_part(float start, bool noise)
    {
        var b = new SoundBuilder(1f);
        var e = noise
            ? Assert.Throws<ArgumentOutOfRangeException>(() => b.Noise(new NoiseSpec { start = start, length = 0.1f }))
            : Assert.Throws<ArgumentOutOfRangeException>(() => b.Tone(new ToneSpec { start = start, length = 0.1f, frequency = 440f }));
        Assert.Equal(noise ? "noise" : "tone", e.ParamName);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void A_peak_outside_full_scale_is_refused(float peak) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Beep().Build("x", peak));

    [Fact]
    public void A_silent_mix_stays_silent() => Assert.Equal(0f, new SoundBuilder(0.05f).Build("quiet", 0.5f).peak);

    /// <summary>
    /// Counts once per cycle, on the step from below zero to zero or above, so the count over one
    /// second is the pitch in Hz.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }
}
