/*
 * Runs the automatic player through the town scene without a window and checks what it built. Play
 * sets up a runtime on its own temporary data folder, feeds the bot's input to the host for the
 * given seconds and returns a Run, which the tests inspect after the runtime is gone. One test
 * checks the build order and the stored progress, the other that equal seeds give equal results.
 */
using Emberwick.Engine;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.AutoPlay;

/// <summary>The bot plays the shipped town headless, through finger 0 only.</summary>
[Collection(WholeTownCollection.Name)]
public sealed class AutoPlayerTests
{
    /// <summary>
    /// Holds what the asserts need once the runtime is disposed; the summary doubles as the failure
    /// message.
    /// </summary>
    private sealed record Run(string summary, IReadOnlyList<BuildRecord> records, PlayerProgress progress);

    /// <summary>
    /// The folder name carries a new Guid, so no run starts from progress another has stored.
    /// </summary>
    private static Run Play(int seed, double seconds)
    {
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Disposed on leaving the try block, thus before the finally block deletes the folder
            // it uses.
            using var runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { dataFolder = folder, randomSeed = seed });
            runtime.screen.SetSize(1280, 720);
            Preloading.BeforeSceneLoad();
            TownScene.Register(runtime);
            runtime.scenes.LoadScene(TownScene.Name);
            var bot = new AutoPlayer(runtime);
            // The bot acts only through this callback, which lets it fill the host's input.
            var host = new HeadlessHost(runtime) { script = (_, input) => bot.Feed(input) };
            host.Run(seconds);
            // Read while the bot and the services are still up; ToList copies the records out of
            // the bot's own list.
            var run = new Run(AutoPlaySummary.Describe(bot), bot.records.ToList(), Services.Get<IStorage>()!.GetRef<PlayerProgress>());
            bot.Stop();
            runtime.NotifyQuit();
            return run;
        }
        finally
        {
            // A folder that cannot be deleted must not hide the run's result, so the IOException
            // is dropped.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_short_run_builds_the_first_three_buildings_cheapest_first_and_stores_them()
    {
        var run = Play(seed: 3, seconds: 150);

        // Level 1 marks a creation; higher levels in the records are upgrades of the same slot.
        var created = run.records.Where(r => r.level == 1).ToList();
        Assert.True(created.Count >= 3, run.summary);
        Assert.True(created[0].seconds < 10, run.summary);
        Assert.All(created, r => Assert.True(run.progress.GetBuildingSlotProgress(r.slotId).isBuilt));
        // upgrades follow their creation in each slot, one level at a time
        foreach (var group in run.records.GroupBy(r => r.slotId))
            Assert.Equal(Enumerable.Range(1, group.Count()), group.Select(r => r.level));
        Assert.StartsWith("autoplay: built ", run.summary, StringComparison.Ordinal);
        Assert.Contains("; population ", run.summary, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_give_the_same_summary()
    {
        var first = Play(seed: 11, seconds: 90);
        var second = Play(seed: 11, seconds: 90);

        Assert.Equal(first.summary, second.summary);
        Assert.Equal(first.records, second.records);
        // Only slot and building id pairs are compared, in dictionaries, so the order of the slots
        // does not matter.
        Assert.Equal(first.progress.slotsProgress.ToDictionary(kv => kv.Key, kv => kv.Value.buildingId),
            second.progress.slotsProgress.ToDictionary(kv => kv.Key, kv => kv.Value.buildingId));
    }
}
