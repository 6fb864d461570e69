/*
 * Tests the sound manager against a real runtime: the M key toggles mute, the choice is kept in
 * the preferences, a stored value that makes no sense is reported and removed, and the sounds
 * reach the audio output. The runtimes of one test share a data folder, so starting a second one
 * stands for restarting the game. Mute is read through the static Audio class, so each runtime is
 * disposed before the next one starts.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Sounds;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.Game.Tests.Effects;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the folder is shared within a
    /// case but not between cases.
    /// </summary>
    private readonly string m_dataFolder = Path.Combine(Path.GetTempPath(), "emberwick-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also ends up in this catch, since
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(m_dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private EngineRuntime StartRuntime()
    {
        var runtime = new EngineRuntime(EngineOptions.ForTests() with { dataFolder = m_dataFolder });
        new GameObject("SoundManager").AddComponent<SoundManager>();
        // One frame lets the new component start before the caller looks at the mute state.
        runtime.Step(1f / 60f);
        return runtime;
    }

    private static void PressM(EngineRuntime runtime)
    {
        // Press and release get a frame each, so the key is up again at the end and a second call
        // counts as a new press.
        runtime.input.FeedKey(Key.M, true);
        runtime.Step(1f / 60f);
        runtime.input.FeedKey(Key.M, false);
        runtime.Step(1f / 60f);
    }

    [Fact]
    public void M_toggles_mute_and_the_choice_comes_back_in_a_fresh_runtime_with_the_same_data_folder()
    {
        using (var first = StartRuntime())
        {
            Assert.False(Audio.muted);
            PressM(first);
            Assert.True(Audio.muted);
            Assert.Equal(1, Preferences.GetInt(SoundManager.MutedKey));
        }

        using (var second = StartRuntime())
        {
            Assert.True(Audio.muted);
            PressM(second);
            Assert.False(Audio.muted);
        }

        // A third start shows that switching mute off was stored too, not only switching it on.
        using (StartRuntime())
            Assert.False(Audio.muted);
    }

    [Theory]
    [InlineData("int", "7", "(it holds 7)")]
    [InlineData("int", "-1", "(it holds -1)")]
    [InlineData("string", "yes", "(it holds a value that is not a whole number)")]
    [InlineData("float", "1", "(it holds a value that is not a whole number)")]
    public void A_stored_mute_choice_that_is_not_0_or_1_is_reported_by_its_key_and_forgotten(string kind, string value, string shown)
    {
        using (var setup = new EngineRuntime(EngineOptions.ForTests() with { dataFolder = m_dataFolder }))
        {
            // The same key is written with a different type in each case. A float is reported even
            // when its value is 1, because the type is wrong.
            switch (kind)
            {
                case "int": Preferences.SetInt(SoundManager.MutedKey, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "string": Preferences.SetString(SoundManager.MutedKey, value); break;
                default: Preferences.SetFloat(SoundManager.MutedKey, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            Preferences.Save();
        }

        var runtime = new EngineRuntime(EngineOptions.ForTests() with { dataFolder = m_dataFolder });
        using (runtime)
        {
            // The capture has to begin before the manager exists, which is why StartRuntime is not
            // used here: its first step would log the warning too early.
            using var capture = runtime.log.Capture();
            new GameObject("SoundManager").AddComponent<SoundManager>();
            runtime.Step(1f / 60f);

            Assert.False(Audio.muted);
            Assert.True(capture.Contains(LogLevel.Warning, "[Settings] Settings.SoundMuted is not 0 or 1 " + shown), string.Join("\n", capture.entries.Select(e => e.message)));
            // With the key gone, the next start has no bad value to report.
            Assert.False(Preferences.HasKey(SoundManager.MutedKey));
        }
    }

    [Fact]
    public void Holding_M_toggles_once()
    {
        using var runtime = StartRuntime();
        runtime.input.FeedKey(Key.M, true);
        // The number of frames is even, so a toggle on every frame would end unmuted and fail the
        // check below.
        for (var i = 0; i < 10; i++)
            runtime.Step(1f / 60f);

        Assert.True(Audio.muted);
    }

    [Fact]
    public void The_sounds_reach_the_runtime_once_they_are_made()
    {
        using var runtime = StartRuntime();
        var output = new RecordingAudioOutput();
        runtime.audio.SetOutput(output);
        _ = FeedbackSoundBank.clips; // made now if the worker has not finished them yet
        runtime.Step(1f / 60f);

        Assert.Equal(FeedbackSounds.all, output.loaded);
        Assert.True(Audio.Play(FeedbackSounds.Click));
    }
}
