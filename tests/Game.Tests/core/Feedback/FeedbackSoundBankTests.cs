/*
 * Checks the clips of FeedbackSoundBank by measuring their samples rather than by comparing them
 * with stored audio. Length, peak and quiet ends are tested for each name in Lengths, while
 * Similarity and Pitch supply the numbers for the tests that compare clips with one another.
 */
using Emberwick.Engine.Sounds;
using Game;

namespace Emberwick.Game.Tests.Effects;

public sealed class FeedbackSoundBankTests
{
    /// <summary>
    /// Expected seconds for each name. The test turns them into a sample count by rounding seconds
    /// times sample rate.
    /// </summary>
    public static TheoryData<string, float> Lengths => new()
    {
        { FeedbackSounds.Unlock, 0.65f },
        { FeedbackSounds.Build, 0.7f },
        { FeedbackSounds.Upgrade, 0.8f },
        { FeedbackSounds.PopupOpen, 0.24f },
        { FeedbackSounds.PopupClose, 0.2f },
        { FeedbackSounds.Click, 0.05f },
        { FeedbackSounds.NotEnough, 0.36f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_sound_has_its_length_a_peak_below_full_scale_and_silent_ends(string name, float seconds)
    {
        var clip = FeedbackSoundBank.Get(name);
        var s = clip.samples;

        Assert.Equal(SoundClip.DefaultSampleRate, clip.sampleRate);
        Assert.Equal((int)MathF.Round(seconds * clip.sampleRate), clip.sampleCount);
        Assert.InRange(clip.peak, 0.3f, FeedbackSoundBank.MaxPeak);
        foreach (var sample in s)
            Assert.InRange(sample, -clip.peak, clip.peak);
        // no click: the first and last millisecond rise from and fall to zero
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        var millisecond = clip.sampleRate / 1000;
        // Walks inward from both ends at once: i = 0 checks the first and the last sample. Staying
        // under half the peak there rules out an abrupt start or stop.
        for (var i = 0; i < millisecond; i++)
        {
            Assert.InRange(MathF.Abs(s[i]), 0f, 0.5f * clip.peak);
            Assert.InRange(MathF.Abs(s[^(i + 1)]), 0f, 0.5f * clip.peak);
        }
    }

    [Fact]
    public void Every_name_has_a_sound_made_once()
    {
        Assert.Equal(FeedbackSounds.all, FeedbackSoundBank.clips.Select(c => c.name));
        // The clips follow the order of FeedbackSounds.all, where Build is second. Getting the
        // same object shows that a lookup does not make the sound anew.
        Assert.Same(FeedbackSoundBank.Get(FeedbackSounds.Build), FeedbackSoundBank.clips[1]);
        Assert.Same(FeedbackSoundBank.clips, FeedbackSoundBank.clips);
        Assert.True(FeedbackSoundBank.isReady);
        Assert.Throws<ArgumentException>(() => FeedbackSoundBank.Get("ding"));
    }

    [Fact]
    public void The_sounds_differ_from_each_other()
    {
        var clips = FeedbackSoundBank.clips;
        // Starting j at i + 1 compares each pair once and never a clip with itself, which would
        // score 1.
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
            {
                var similarity = Similarity(clips[i].samples, clips[j].samples);
                Assert.True(similarity < 0.5f, $"{clips[i].name} and {clips[j].name} are too alike ({similarity:0.00})");
            }
    }

    [Fact]
    public void The_low_buzz_sits_low_and_the_tick_and_sparkle_sit_high()
    {
        var buzz = Pitch(FeedbackSoundBank.Get(FeedbackSounds.NotEnough));
        var tick = Pitch(FeedbackSoundBank.Get(FeedbackSounds.Click));
        var sparkle = Pitch(FeedbackSoundBank.Get(FeedbackSounds.Unlock));

        Assert.InRange(buzz, 100f, 500f);
        // Four times the frequency is two octaves, a gap wide enough for the rough measure in
        // Pitch.
        Assert.True(tick > 4 * buzz, $"tick {tick} Hz, buzz {buzz} Hz");
        Assert.True(sparkle > 4 * buzz, $"sparkle {sparkle} Hz, buzz {buzz} Hz");
    }

    /// <summary>Cosine similarity of two clips laid over each other from their start (1 = the same shape).</summary>
    private static float Similarity(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double dot = 0, aa = 0, bb = 0;
        // Runs to the end of the longer clip and reads the shorter one as zero there, so a long
        // extra tail lowers the likeness.
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            double x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            dot += x * y;
            aa += x * x;
            bb += y * y;
        }
        // The absolute value makes an inverted copy count as alike. A silent clip would give 0 /
        // 0, which is NaN, and so fail the "below 0.5" check.
        return (float)Math.Abs(dot / Math.Sqrt(aa * bb));
    }

    /// <summary>A rough pitch: rising zero crossings per second between the first and the last loud sample.</summary>
    private static float Pitch(SoundClip clip)
    {
        var s = clip.samples;
        // Moves both ends inward past samples under 30% of the peak, so the quiet start and tail
        // do not distort the count.
        int first = 0, last = s.Length - 1;
        while (MathF.Abs(s[first]) < 0.3f * clip.peak) first++;
        while (MathF.Abs(s[last]) < 0.3f * clip.peak) last--;
        var crossings = 0;
        for (var i = first + 1; i <= last; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        // Crossings divided by the span in seconds: 100 crossings over half a second's worth of
        // samples give 200 Hz.
        return crossings * clip.sampleRate / (float)(last - first);
    }
}
