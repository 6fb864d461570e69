/*
 * Checks the level data and the ready-made saves against the game's own loader and building
 * configuration. The first two tests load a level in a world without storage and examine only the
 * resulting data: what can be reached, how far apart things lie, how many there are. The other two
 * compare committed text with what the generator returns, and the save test also starts a full
 * runtime on a temporary copy of the save. Wherever a level is loaded, a runtime is created first
 * and Preloading.BeforeSceneLoad runs next, so keep that order when adding a test.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;
using Emberwick.Game.Tests.Storage;
using Emberwick.LevelGenerator;
using Game;

namespace Emberwick.Game.Tests.Town;

/// <summary>
/// The shipped levels and the built saves of tools/LevelGenerator: the stress level validates with every template,
/// holds about ten times the town, and is exactly what the generator writes; each built save restores every slot
/// built at its highest level, untouched by the repair of stored progress.
/// </summary>
public sealed class StressLevelTests
{
    [Theory]
    [InlineData(LevelLoader.DefaultLevel)]
    [InlineData(StressLevel.Name)]
    public void Every_slot_can_be_unlocked_every_road_node_is_reached_from_a_gate_and_plots_stay_apart(string name)
    {
        using var world = new TestWorld(withStorage: false);
        Preloading.BeforeSceneLoad();
        var level = LevelLoader.Load(name, world.runtime.templates.Contains);

        // Breadth-first search from the slots open at the start. Add returns false for a slot
        // already seen, so shared children and cycles are queued once and the loop ends. Equal
        // counts then mean that no slot stays locked for good; an unlock naming an unknown slot
        // throws at the byId lookup.
        var opened = new HashSet<string>(level.slots.Where(s => s.unlockedByDefault).Select(s => s.id));
        var byId = level.slots.ToDictionary(s => s.id);
        var queue = new Queue<string>(opened);
        while (queue.Count > 0)
            foreach (var next in byId[queue.Dequeue()].unlocks)
                if (opened.Add(next))
                    queue.Enqueue(next);
        Assert.Equal(level.slots.Count, opened.Count);

        var nodes = level.roadNodes.ToDictionary(n => n.id);
        // A gate is taken to be a built node with a single link. The walk below follows links
        // whether or not the nodes are built, so it proves the network is connected, not that it
        // can be driven at the start.
        var gate = level.roadNodes.First(n => n.links.Count == 1 && n.built);
        var reached = new HashSet<string> { gate.id };
        var walk = new Queue<string>(reached);
        while (walk.Count > 0)
            foreach (var next in nodes[walk.Dequeue()].links)
                if (reached.Add(next))
                    walk.Enqueue(next);
        Assert.Equal(level.roadNodes.Count, reached.Count);

        // Sorting by X lets the inner loop stop at the first plot more than 8 away on X alone,
        // since no later one can be within 8 either. With X at 0, 5 and 9, the first plot is
        // measured against 5 only.
        var plots = level.slots.OrderBy(s => s.position.X).ToList();
        for (var i = 0; i < plots.Count; i++)
            for (var j = i + 1; j < plots.Count && plots[j].position.X - plots[i].position.X <= 8f; j++)
                Assert.True(Vec2.Distance(plots[i].position, plots[j].position) > 8f, $"{plots[i].id} and {plots[j].id} overlap");
        var half = level.ground.size / 2f;
        Assert.All(level.roadNodes, n => Assert.True(MathF.Abs(n.position.X - level.ground.center.X) < half.X && MathF.Abs(n.position.Y - level.ground.center.Y) < half.Y, n.id));
    }

    [Fact]
    public void The_stress_level_holds_about_ten_towns_and_with_everything_built_two_hundred_cars_and_twenty_fires()
    {
        using var world = new TestWorld(withStorage: false);
        Preloading.BeforeSceneLoad();
        var level = LevelLoader.Load(StressLevel.Name, world.runtime.templates.Contains);
        var config = Services.Get<AllBuildingsConfig>()!;

        Assert.InRange(level.slots.Count, 140, 160);
        // Houses are counted as grid cells less the excluded ones: a 5 x 4 grid with 2 exclusions
        // adds 18.
        Assert.InRange(level.houseGrids.Sum(g => g.size.x * g.size.y - g.excludedCells.Count), 1400, 1600);
        Assert.InRange(level.roadNodes.Count, 1000, 1200);
        Assert.Equal(StressLevel.MostFires, level.fires!.newFireProbability.Count);
        Assert.All(level.fires.newFireProbability, p => Assert.True(p > 0f));
        Assert.True(level.houseGrids.Count >= StressLevel.MostFires, "fewer districts of houses than fires that may burn at once");

        // every building at its highest level, as the built save and the benchmarks have it
        var progress = new PlayerProgress();
        // Fill has to come before the sums below, which look up every parking's slot in this
        // record.
        BuiltProgress.Fill(progress, level, config);
        // Cars are summed per parking, so a slot with two parkings counts twice. Single throws if
        // a building id is missing from the configuration or listed twice.
        var serviceCars = level.traffic.parkings.Sum(p =>
        {
            var built = progress.slotsProgress[p.slot];
            return config.buildings.Single(b => b.buildingId == built.buildingId).GetCarsAmount(built.powerLevel);
        });
        Assert.InRange(serviceCars + level.traffic.carSpawner!.maxCars, 180, 220);
        var trucks = level.traffic.parkings.Count(p => progress.slotsProgress[p.slot].buildingId == "fire_station");
        Assert.True(trucks > 0, "no parking keeps fire trucks, so no fire would ever start");
    }

    [Fact]
    public void The_committed_stress_level_is_what_the_generator_writes()
    {
        // after a change to the generator: dotnet run --project tools/LevelGenerator, and commit what it writes
        var committed = File.ReadAllText(Path.Combine(TestWorld.ContentFolder, StressLevel.Name + ".json"));

        Assert.Equal(StressLevel.Text(), committed);
    }

    [Theory]
    [InlineData("Town", LevelLoader.DefaultLevel)]
    [InlineData("Stress", StressLevel.Name)]
    public void A_built_save_restores_every_slot_at_its_highest_level_as_the_generator_writes_it(string save, string levelName)
    {
        // The save is copied to a folder of its own, so whatever the game stores during the test
        // never reaches the committed file.
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-built-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.Copy(Path.Combine(RepositoryFolder(), Program.SavesFolder, save, PreferenceStore.FileName), Path.Combine(folder, PreferenceStore.FileName));
            using var runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { dataFolder = folder });
            // The raw text is read before the game's start-up code runs, so the later comparison
            // can show whether loading rewrote it.
            var stored = Preferences.GetString(DefaultJsonStorage.GetPreferencesKey<PlayerProgress>());
            Preloading.BeforeSceneLoad();
            var level = LevelLoader.Load(levelName);
            var config = Services.Get<AllBuildingsConfig>()!;

            Assert.Equal(BuiltSave.RecordText(level, config), stored);
            var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
            Assert.Equal(level.slots.Count, progress.slotsProgress.Count);
            Assert.All(level.slots, slot =>
            {
                var built = progress.slotsProgress[slot.id];
                Assert.True(built.isBuilt, slot.id);
                Assert.Equal(config.buildings.Single(b => b.buildingId == built.buildingId).maxLevel, built.powerLevel);
            });
            // nothing in it needed repairing
            Assert.Equal(stored, Preferences.GetString(DefaultJsonStorage.GetPreferencesKey<PlayerProgress>()));
            Assert.False(Directory.Exists(Path.Combine(folder, "unreadable-records")));
        }
        finally
        {
            // The runtime was declared inside the try block and is therefore already disposed
            // here. A folder that still can't be deleted must not fail the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding the solution file, so it works
    /// at any build output depth below the repository.
    /// </summary>
    private static string RepositoryFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emberwick.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("No repository (Emberwick.slnx) above " + AppContext.BaseDirectory);
    }
}
