/*
 * Checks the runtime's audio state through the static Audio facade. A RecordingAudioOutput
 * attached in the constructor notes what is loaded, played and stopped, so no sound device is
 * needed. Play reports whether a sound was passed on, and the tests compare that result with the
 * recording.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Sounds;

namespace Emberwick.Engine.Tests.Audio;

public sealed class AudioStateTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();
    private readonly RecordingAudioOutput m_output = new();

    public AudioStateTests() => m_rt.audio.SetOutput(m_output);

    public void Dispose() => m_rt.Dispose();

    /// <summary>
    /// Four samples are enough, since the tests look at names and volumes and not at the sound
    /// itself.
    /// </summary>
    private static SoundClip Clip(string name, float level = 0.5f) => new(name, [0f, level, -level, 0f]);

    [Fact]
    public void A_play_reaches_the_output_with_its_volume_times_the_master_volume()
    {
        // The longer name is needed because this namespace itself ends in Audio, which would hide
        // the class of that name.
        Engine.Sounds.Audio.Register(Clip("ding"));
        Engine.Sounds.Audio.volume = 0.5f;

        Assert.True(Engine.Sounds.Audio.Play("ding", 0.8f));
        Assert.True(Engine.Sounds.Audio.Play("ding"));

        // The first play gives 0.8 × 0.5 = 0.4; the second names no volume, which counts as 1, and
        // gives 0.5.
        Assert.Equal([new PlayedSound("ding", 0.4f), new PlayedSound("ding", 0.5f)], m_output.played);
    }

    [Fact]
    public void Muted_plays_are_dropped_muting_stops_what_plays_and_unmuting_plays_again()
    {
        Engine.Sounds.Audio.Register(Clip("ding"));

        Engine.Sounds.Audio.muted = true;
        Assert.False(Engine.Sounds.Audio.Play("ding"));
        Assert.Empty(m_output.played);
        // Muting itself told the output to stop; the refused play didn't reach it.
        Assert.Equal(1, m_output.stopAllCount);

        Engine.Sounds.Audio.muted = false;
        Assert.True(Engine.Sounds.Audio.Play("ding"));
        Assert.Single(m_output.played);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so it needs its own case beside zero and negative
    /// volumes.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_silent_volume_plays_nothing(float volume)
    {
        Engine.Sounds.Audio.Register(Clip("ding"));

        Assert.False(Engine.Sounds.Audio.Play("ding", volume));
        Assert.Empty(m_output.played);
    }

    [Fact]
    public void An_unknown_sound_is_a_fault_of_the_caller()
    {
        var e = Assert.Throws<ArgumentException>(() => Engine.Sounds.Audio.Play("nope"));
        Assert.Contains("'nope'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Clips_are_loaded_into_the_output_when_registered_and_into_a_new_output_when_it_is_attached()
    {
        var a = Clip("a");
        Engine.Sounds.Audio.Register(a);
        // Registering the same clip again must not load it into the output a second time.
        Engine.Sounds.Audio.Register(a);
        Assert.Equal(["a"], m_output.loaded);

        var later = new RecordingAudioOutput();
        m_rt.audio.SetOutput(later);
        Engine.Sounds.Audio.Register(Clip("b"));
        // The new output receives the clip registered before it was attached, then the one
        // registered after.
        Assert.Equal(["a", "b"], later.loaded);
        Assert.Equal(2, m_rt.audio.clipCount);
    }

    [Fact]
    public void Without_an_output_plays_go_to_a_null_output()
    {
        m_rt.audio.SetOutput(null);
        Engine.Sounds.Audio.Register(Clip("ding"));

        Assert.True(Engine.Sounds.Audio.Play("ding"));
        // Play still returns true here: the null output accepts and counts the sound, so callers
        // need no special case for a missing output.
        Assert.Equal(1, Assert.IsType<NullAudioOutput>(m_rt.audio.output).playCount);
        Assert.Empty(m_output.played);
    }

    [Fact]
    public void A_fresh_runtime_is_not_muted_and_plays_at_full_volume()
    {
        // Muted on the first runtime. Creating another makes the facade refer to that one, so the
        // setting must not carry over.
        Engine.Sounds.Audio.muted = true;
        using var fresh = new EngineRuntime();

        Assert.False(Engine.Sounds.Audio.muted);
        Assert.Equal(1f, Engine.Sounds.Audio.volume);
    }
}
