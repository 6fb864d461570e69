/*
 * Checks the rules a clip holds its samples to: at least one, each finite and within -1 to 1,
 * copied on construction, with duration and peak worked out from them and 16-bit samples converted
 * both ways.
 */
using Emberwick.Engine.Sounds;

namespace Emberwick.Engine.Tests.Audio;

public sealed class SoundClipTests
{
    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Samples_outside_full_scale_are_refused(float bad)
    {
        var e = Assert.Throws<ArgumentException>(() => new SoundClip("bad", [0f, bad, 0f]));
        Assert.Contains("sample 1", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_clip_is_refused() => Assert.Throws<ArgumentException>(() => new SoundClip("empty", ReadOnlySpan<float>.Empty));

    [Fact]
    public void Length_and_peak_follow_the_samples()
    {
        var samples = new float[22050];
        // The peak is the largest absolute value, so -0.75 wins over 0.5.
        samples[100] = -0.75f;
        samples[200] = 0.5f;
        var clip = new SoundClip("half", samples);

        Assert.Equal(0.5f, clip.duration);
        Assert.Equal(0.75f, clip.peak);
        samples[300] = 1f; // the clip keeps its own copy
        Assert.Equal(0f, clip.samples[300]);
    }

    [Fact]
    public void Sixteen_bit_samples_round_trip_through_the_float_clip()
    {
        short[] pcm = [0, 1, -1, 16384, -16384, short.MaxValue, short.MinValue];
        var clip = SoundClip.FromPcm16("pcm", pcm, 22050);

        Assert.Equal(22050, clip.sampleRate);
        Assert.Equal(1f, clip.peak);
        // With 32767 standing for 1, -32768 would lie just past -1, so it is expected back as
        // -32767 and the peak stays exactly 1.
        Assert.Equal(pcm.Select(s => s == short.MinValue ? (short)-short.MaxValue : s), clip.ToPcm16());
    }
}
