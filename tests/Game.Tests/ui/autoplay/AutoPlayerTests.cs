/*
 * Plays the whole town with the bot and checks what it built, stored and reported. Play does the
 * work for each test: it starts a runtime on its own data folder, loads the town, lets a headless
 * host run for the given seconds while the bot feeds the input, and returns a Run to assert on.
 * The seed is the only source of variation between runs, so repeated runs must match.
 * WithFireStation edits the progress before the town loads, for the tests that need fires to be
 * answered.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Hosting;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.AutoPlay;

/// <summary>The bot plays the shipped town headless, through finger 0 only.</summary>
[Collection(WholeTownCollection.Name)]
public sealed class AutoPlayerTests
{
    /// <summary>
    /// What a run leaves for its assertions, gathered while the runtime is still alive, because
    /// Play disposes it before returning.
    /// </summary>
    private sealed record Run(string summary, IReadOnlyList<BuildRecord> records, PlayerProgress progress, int priorityFires, FireCounts fires);

    private static Run Play(int seed, double seconds, Action<PlayerProgress>? savedProgress = null)
    {
        // A new folder for each run keeps one run's stored progress out of the next, which the
        // same-seed comparisons depend on.
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { dataFolder = folder, randomSeed = seed });
            runtime.screen.SetSize(1280, 720);
            Preloading.BeforeSceneLoad();
            // The progress can be edited only once start-up has registered the storage, and must
            // be edited before the scene loads so that the town starts from it.
            savedProgress?.Invoke(Services.Get<IStorage>()!.GetRef<PlayerProgress>());
            var priorityFires = 0;
            // Subscribed before the town loads, so that no priority fire is missed.
            Services.Get<IEventBus>()!.Subscribe<OnNewPriorityFire>(_ => priorityFires++);
            TownScene.Register(runtime);
            runtime.scenes.LoadScene(TownScene.Name);
            var bot = new AutoPlayer(runtime);
            // The host calls the script with the input of the frame, which is how the bot gets its
            // turn to act.
            var host = new HeadlessHost(runtime) { script = (_, input) => bot.Feed(input) };
            host.Run(seconds);
            // The summary and the records are read before the bot is stopped, and the records are
            // copied into a list of their own.
            var run = new Run(AutoPlaySummary.Describe(bot), bot.records.ToList(), Services.Get<IStorage>()!.GetRef<PlayerProgress>(),
                priorityFires, runtime.GetState<FireCounts>());
            bot.Stop();
            runtime.NotifyQuit();
            return run;
        }
        finally
        {
            // The runtime is disposed on leaving the try block, before this delete. A folder that
            // cannot be deleted must not fail the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_short_run_builds_the_first_three_buildings_cheapest_first_and_stores_them()
    {
        var run = Play(seed: 3, seconds: 150);

        var created = run.records.Where(r => r.level == 1).ToList();
        // The summary is passed as the failure message, so a failing run shows what the bot did.
        Assert.True(created.Count >= 3, run.summary);
        Assert.True(created[0].seconds < 10, run.summary);
        Assert.All(created, r => Assert.True(run.progress.GetBuildingSlotProgress(r.slotId).isBuilt));
        // of the two cards it takes the kind the town has fewer of, so the second building is never a copy of the first
        Assert.NotEqual(created[0].buildingId, created[1].buildingId);
        // upgrades follow their creation in each slot, one level at a time
        foreach (var group in run.records.GroupBy(r => r.slotId))
            Assert.Equal(Enumerable.Range(1, group.Count()), group.Select(r => r.level));
        Assert.StartsWith("autoplay: built ", run.summary, StringComparison.Ordinal);
        Assert.Contains("; population ", run.summary, StringComparison.Ordinal);
        // buildings are among the new things, so the town is never quiet for longer than the longest wait between them
        var quiet = double.Parse(System.Text.RegularExpressions.Regex.Match(run.summary, @"; longest quiet in the first hour (\d+)s from \d+s;").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture);
        // The summary gives whole seconds, so the upper bound has one second of slack. The lower
        // bound of 1 rejects a quiet time of zero.
        Assert.InRange(quiet, 1, AutoPlaySummary.LongestWait(run.records, 3600) + 1);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_give_the_same_summary()
    {
        var first = Play(seed: 11, seconds: 90);
        var second = Play(seed: 11, seconds: 90);

        Assert.Equal(first.summary, second.summary);
        Assert.Equal(first.records, second.records);
        // Progress is compared by the building in each slot; the levels are already compared
        // through the records.
        Assert.Equal(first.progress.slotsProgress.ToDictionary(kv => kv.Key, kv => kv.Value.buildingId),
            second.progress.slotsProgress.ToDictionary(kv => kv.Key, kv => kv.Value.buildingId));
    }

    private static void WithFireStation(PlayerProgress progress)
    {
        // The station is in place at level 3 when the town loads, so the run does not depend on
        // the bot choosing to build one.
        var slot = progress.GetBuildingSlotProgress("market");
        (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", 3, 1);
    }

    [Fact]
    public void With_a_fire_station_the_bot_calls_priority_fires_and_the_summary_counts_fires_roads_and_cars()
    {
        var run = Play(seed: 5, seconds: 240, WithFireStation);

        Assert.True(run.fires.started > 0, run.summary);
        Assert.True(run.fires.putOut > 0, run.summary);
        // Counted from the event bus, not from the summary, so this shows that the calls really
        // happened.
        Assert.True(run.priorityFires > 0, run.summary);
        Assert.Contains($"; fires started {run.fires.started}", run.summary, StringComparison.Ordinal);
        Assert.Contains($"; fires put out {run.fires.putOut}", run.summary, StringComparison.Ordinal);
        Assert.Matches(@"; roads [1-9]\d*;", run.summary);
        // At least one car and one fire truck are required, while the regular and other service
        // cars may be zero.
        Assert.Matches(@"; cars [1-9]\d* \(\d+ regular, [1-9]\d* fire trucks, \d+ other service\)", run.summary);
    }

    [Fact]
    public void Two_runs_with_a_fire_station_and_the_same_seed_give_the_same_summary()
    {
        var first = Play(seed: 7, seconds: 150, WithFireStation);
        var second = Play(seed: 7, seconds: 150, WithFireStation);

        // Makes sure that fires were part of the run, so that the comparison below covers them
        // too.
        Assert.Contains("; fires started ", first.summary, StringComparison.Ordinal);
        Assert.Equal(first.summary, second.summary);
        Assert.Equal(first.records, second.records);
    }
}
