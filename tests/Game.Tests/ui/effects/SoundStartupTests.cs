/*
 * Runs the real start-up sequence and checks that it makes exactly one sound manager, outside the
 * scene that loads next, with the stored mute choice applied.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Sounds;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Effects;

public sealed class SoundStartupTests : FreshProcess
{
    public SoundStartupTests() : base(EngineOptions.ForTests(Storage.TestWorld.ContentFolder))
    {
    }

    [Fact]
    public void Startup_makes_a_sound_manager_that_outlives_the_first_scene_and_restores_the_mute_choice()
    {
        // Stored before start-up, so that the manager finds it when it first reads its settings.
        rt.preferences.SetInt(SoundManager.MutedKey, 1);
        rt.scenes.Register("town", _ => new GameObject("ground"));

        Preloading.BeforeSceneLoad();
        rt.scenes.LoadScene("town");
        rt.Step(1f / 60f);

        // Single fails when there is no manager and also when there are two.
        var manager = rt.scenes.dontDestroyOnLoadScene.GetRootGameObjects().Single(g => g.name == "SoundManager");
        Assert.True(manager.GetComponent<SoundManager>() is { isAlive: true });
        Assert.True(Audio.muted);
    }
}
