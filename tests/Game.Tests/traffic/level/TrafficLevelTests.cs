/*
 * Checks how a level's traffic sections (road nodes, road connection, parkings, car spawner) are
 * read or refused, and how the shipped town's streets behave once it runs. The parsing tests wrap
 * a section in a small valid level and hand the text to LevelLoader.Parse, with a predicate that
 * decides which template names exist. The town tests load Levels/Town.json into a TownFixture,
 * advance it by hand and look objects up through ObjectTracker. Connectivity is asked for only
 * after stepping until the routing tables are ready, up to a frame limit.
 */
using Emberwick.Game.Tests.Storage;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Traffic;

public sealed class TrafficLevelTests
{
    /// <summary>
    /// Ends with a comma, so at least one section must follow it. Its only slot is "a", which is
    /// why a parking on "zz" is refused and "a" can be used for the duplicate case.
    /// </summary>
    private const string Head = """
        "ground": { "center": [0, 0], "size": [80, 80] },
        "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
        "slots": [ { "id": "a", "position": [0, 0], "unlockedByDefault": true } ],
        """;

    private static string Level(string traffic) => "{" + Head + traffic + "}";

    /// <summary>
    /// Road.Connection has to be known as well as the car: it is the template a roadConnection gets
    /// when it names none.
    /// </summary>
    private static bool Known(string name) => name is "Road.Connection" or "Car.Town.Red";

    /// <summary>
    /// Each row pairs a level text with fragments that must all appear in the error. The rows with
    /// an empty or unknown template list also leave out spawnInterval, which is required, so the
    /// message must name the template problem even then.
    /// </summary>
    public static TheoryData<string, string[]> BrokenSections => new()
    {
        { Level(""" "parkings": [ { "slot": "zz", "position": [0, 0] } ] """), ["parkings[0].slot", "'zz'"] },
        { Level(""" "parkings": [ { "slot": "a", "position": [0, 0] }, { "slot": "a", "position": [1, 0] } ] """), ["parkings[1].slot", "second parking"] },
        { Level(""" "parkings": [ { "slot": "a" } ] """), ["parkings[0].position", "required"] },
        { Level(""" "parkings": [ { "slot": "a", "position": [0, 0], "spaceWidth": 0 } ] """), ["parkings[0].spaceWidth"] },
        { Level(""" "carSpawner": { "templates": [] } """), ["carSpawner.templates", "at least one"] },
        { Level(""" "carSpawner": { "templates": ["Car.Nothing"] } """), ["carSpawner.templates[0]", "Car.Nothing"] },
        { Level(""" "carSpawner": { "templates": ["Car.Town.Red"], "spawnInterval": [3, 1] } """), ["carSpawner.spawnInterval"] },
        { Level(""" "carSpawner": { "templates": ["Car.Town.Red"], "spawnInterval": [1, 3], "maxCars": -1 } """), ["carSpawner.maxCars"] },
        { Level(""" "carSpawner": { "templates": ["Car.Town.Red"], "maxCars": 4 } """), ["carSpawner.spawnInterval", "required"] },
        { Level(""" "roadConnection": { "template": "Road.Nothing" } """), ["roadConnection.template", "Road.Nothing"] },
        { Level(""" "roadConnection": { "showSpeed": 0 } """), ["roadConnection.showSpeed"] },
        { Level(""" "roadConnection": { "randomPause": [-1, 2] } """), ["roadConnection.randomPause"] },
        { Level(""" "roadNodes": [ { "id": "n", "position": [0, 0] }, { "id": "n", "position": [1, 0] } ] """), ["roadNodes[1].id", "repeats the id 'n'"] },
    };

    [Theory]
    [MemberData(nameof(BrokenSections))]
    public void A_traffic_section_that_cannot_be_used_is_refused_naming_the_entry_and_the_field(string text, string[] expected)
    {
        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text, Known));
        Assert.Contains("Levels/Broken.json", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        foreach (var part in expected)
            Assert.Contains(part, e.Message);
    }

    [Fact]
    public void The_traffic_sections_are_read_with_their_defaults()
    {
        var level = LevelLoader.Parse("Levels/Traffic.json", Level("""
            "roadNodes": [ { "id": "n", "position": [0, 0] } ],
            "roadConnection": { "randomPause": [0.5, 1], "showSpeed": 6 },
            "parkings": [ { "slot": "a", "position": [3, 4], "rotation": 90 } ],
            "carSpawner": { "templates": ["Car.Town.Red"], "spawnInterval": [1.5, 4] }
            """), Known);
        // The section gives no template, so the name here is the default; the other two values
        // come from the text.
        Assert.Equal(new RoadConnectionData("Road.Connection", new(0.5f, 1f), 6f), level.traffic.roadConnection);
        // The last two values are the defaults for firstCar and spaceWidth, which the text leaves
        // out.
        Assert.Equal(new ParkingData("a", new(3f, 4f), 90f, -0.53f, 0.53f), level.traffic.parkings.Single());
        Assert.Equal(["Car.Town.Red"], level.traffic.carSpawner!.templates);
        Assert.Equal(new Vec2(1.5f, 4f), level.traffic.carSpawner.spawnInterval);
        Assert.Equal(8, level.traffic.carSpawner.maxCars);
        // An absent carSpawner section stays null instead of becoming a spawner with defaults.
        Assert.Null(LevelLoader.Parse("Levels/Plain.json", Level("\"title\": \"x\"")).traffic.carSpawner);
    }

    [Fact]
    public void The_shipped_town_starts_with_its_centre_streets_and_the_four_gates_as_its_only_dead_ends()
    {
        var text = File.ReadAllText(Path.Combine(TestWorld.ContentFolder, "Levels", "Town.json"));
        using var town = new TownFixture(text);
        // The limit of 120 frames keeps the test from hanging if the tables never become ready;
        // running out of frames is not itself a failure.
        for (var i = 0; i < 120 && !ObjectTracker.GetAny<RoutingManager>()!.routingTablesReady; i++)
            town.Step();

        var deadEnds = ObjectTracker.Get<Crossroad>().ToList().Where(c => c.isDeadlock).Select(c => c.name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(["RoadNode east-gate", "RoadNode north-road", "RoadNode south-road", "RoadNode west-gate"], deadEnds);
        // Comparing the sorted lists whole proves exactly one parking per slot: a missing, extra
        // or doubled one would make them differ.
        Assert.Equal(town.level.slots.Keys.OrderBy(k => k, StringComparer.Ordinal),
            ObjectTracker.Get<Parking>().ToList().Select(p => p.buildingSlot!.slotId).OrderBy(k => k, StringComparer.Ordinal));
        // every crossroad reached by a road can reach every other one
        var reached = ObjectTracker.Get<Crossroad>().ToList().Where(c => c.connectionsCount > 0).ToList();
        // Pairs are tried in both orders, so a route that worked one way only would fail.
        // Crossroads without connections were filtered out above.
        Assert.All(reached, a => Assert.All(reached, b => Assert.True(ReferenceEquals(a, b) || a.IsConnected(b, out _))));
    }

    [Fact]
    public void In_the_shipped_town_a_hospital_raised_from_level_one_to_six_grows_the_outer_streets_segment_by_segment()
    {
        var text = File.ReadAllText(Path.Combine(TestWorld.ContentFolder, "Levels", "Town.json"));
        using var town = new TownFixture(text, p =>
        {
            var orchard = p.GetBuildingSlotProgress("orchard");
            (orchard.buildingId, orchard.powerLevel, orchard.sequence) = ("hospital", 1, 1);
        });
        town.Step(5);
        var builder = ObjectTracker.GetAny<RoadConnectionBuilder>()!;
        var routing = ObjectTracker.GetAny<RoutingManager>()!;
        RoadNode Node(string id) => ObjectTracker.Get<RoadNode>().ToList().Single(n => n.name == "RoadNode " + id);
        // No such street exists at level one, so finding it later shows that the upgrade created
        // it.
        Assert.Null(builder.GetConnection(Node("n24_24"), Node("n48_24")));
        var reached = new List<string>();
        var subscription = new Subscriptions();
        // Subscribed before the upgrade is posted, so that no finished segment is missed.
        subscription.Subscribe<OnRoadConnectionBuilt>(Services.Get<IEventBus>()!, e => reached.Add(((RoadNode)e.toNode).name));

        var progress = town.progress.GetBuildingSlotProgress("orchard");
        progress.powerLevel = 6;
        // The event carries only the slot id, so the new level must already be in the progress
        // when it is posted.
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded("orchard"));
        // Looked up with no frame stepped since the post: the connection must exist at once, but
        // still be unbuilt.
        var first = builder.GetConnection(Node("n24_24"), Node("n48_24"));
        Assert.NotNull(first);
        Assert.False(first.isBuilt);
        Assert.NotNull(builder.GetConnection(Node("n24_24"), Node("n24_48")));

        town.StepSeconds(4f);
        Assert.True(first.isBuilt);
        Assert.Contains("RoadNode n48_24", reached);
        Assert.Contains("RoadNode n24_48", reached);
        // No node may be reported as reached twice.
        Assert.Equal(reached.Count, reached.Distinct().Count());
        for (var i = 0; i < 600 && !routing.routingTablesReady; i++)
            town.Step();
        Assert.True(Node("n24_24").crossroad!.IsConnected(Node("n48_24").crossroad!, out var d));
        Assert.Equal(24f, d, 3);
        subscription.Unsubscribe();
    }
}
