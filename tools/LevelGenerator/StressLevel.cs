namespace Emberwick.LevelGenerator;

/// <summary>
/// The stress level, "Levels/Stress": the default town's layout tiled to a 12 x 12 grid of blocks 24 units apart.
/// Every block is a district with one building slot at the corner nearest the centre, a row of houses along its
/// back street and three lines of decorations; one slot in four has a parking. The streets between the crossings
/// carry three more road nodes each, there are three gates on every side, and the fires section lets twenty
/// districts burn at once. Everything comes from fixed numbers and a fixed seed, so the text is the same every time.
/// </summary>
public static class StressLevel
{
    public const string Name = "Levels/Stress";

    /// <summary>Blocks along each side.</summary>
    public const int Blocks = 12;

    /// <summary>Distance between neighbouring crossings, as in the town.</summary>
    public const double Pitch = 24;

    /// <summary>Road nodes on a street between two crossings, the crossings not counted.</summary>
    public const int NodesBetweenCrossings = 3;

    /// <summary>One slot in this many (in unlock order) has a parking, which keeps the service cars near 130.</summary>
    public const int SlotsPerParking = 4;

    public const int MostRegularCars = 70;

    /// <summary>Districts that may burn at the same time.</summary>
    public const int MostFires = 20;

    /// <summary>Crossings, from the west (and south) edge, that lead out to a gate.</summary>
    private static readonly int[] s_gateCrossings = { 3, 6, 9 };

    private const double Half = Blocks * Pitch / 2;
    private const double GateDistance = Half + 14;
    private const double GroundSize = 370;
    private const uint Seed = 20261224;

    private static readonly string[] s_districtColours = { "#6FAF62", "#7FB767", "#8CC271", "#91C276", "#86BD6C", "#83BA6A" };

    private static readonly string[] s_carTemplates =
        { "Car.Town.Red", "Car.Town.Blue", "Car.Town.Yellow", "Car.Town.Green", "Car.Town.Teal", "Car.Town.Orange", "Car.Town.Cream" };

    /// <summary>The four looks of a decoration line in the town: the strip's colour and the rows along it.</summary>
    private static readonly (string colour, JsonObject[] rows)[] s_lineStyles =
    {
        ("#6FA85A", new[] { Row("Scenery.Tree", 3.1, 0.2, 0) }),
        ("#D8CDB4", new[] { Row("Scenery.Fence", 1.75, 0.8, 0.15), Row("Scenery.FlowerBed", 3.5, 1.6, -0.35) }),
        ("#8FB978", new[] { Row("Scenery.Hedge", 1.55, 0.7, 0) }),
        ("#6FA85A", new[] { Row("Scenery.Pine", 2.6, 0.3, 0), Row("Scenery.Bush", 2.6, 1.6, 0.1) }),
    };

    /// <summary>The level file's text.</summary>
    public static string Text() => JsonText.Format(Build());

    public static JsonObject Build()
    {
        var random = new SceneryRandom(Seed);
        var blocks = BlocksInUnlockOrder();
        return new JsonObject
        {
            { "title", "Emberwick at scale" },
            { "ground", new JsonObject { { "center", P(0, 0) }, { "size", P(GroundSize, GroundSize) }, { "color", "#7DB465" } } },
            { "camera", Camera() },
            { "hud", new JsonObject { { "populationBase", 20 }, { "populationPerBuildingLevel", 25 }, { "populationPerHouseLevel", 5 } } },
            { "milestones", Milestones(blocks) },
            { "districts", Districts(random) },
            { "slots", blocks.Select(Slot).ToList() },
            { "roadNodes", RoadNodes() },
            { "roadConnection", new JsonObject { { "template", "Road.Connection" }, { "randomPause", P(0.1, 0.5) }, { "showSpeed", 9.0 } } },
            { "carSpawner", new JsonObject { { "templates", s_carTemplates }, { "spawnInterval", P(0.2, 0.6) }, { "maxCars", MostRegularCars } } },
            { "firesManager", Fires() },
            { "parkings", blocks.Where((_, i) => i % SlotsPerParking == 0).Select(Parking).ToList() },
            { "houseGrids", AllBlocks().Select(HouseGrid).ToList() },
            { "decorationLines", AllBlocks().SelectMany(DecorationLines).ToList() },
            { "scenery", Scenery(random) },
        };
    }

    /// <summary>A block of the grid: column and row from the south-west corner.</summary>
    public readonly record struct Block(int column, int row)
    {
        public string id => $"{(char)('a' + column)}{row + 1}";

        public double x => -Half + Pitch * (column + 0.5);

        public double z => -Half + Pitch * (row + 0.5);

        /// <summary>Away from the town centre along x: +1 east of it, -1 west.</summary>
        public double sx => Math.Sign(x);

        public double sz => Math.Sign(z);

        /// <summary>A point given in the block's own axes: u and v grow away from the town centre, from the block's middle.</summary>
        public double[] At(double u, double v) => P(x + sx * u, z + sz * v);
    }

    private static IEnumerable<Block> AllBlocks()
    {
        for (var row = 0; row < Blocks; row++)
            for (var column = 0; column < Blocks; column++)
                yield return new Block(column, row);
    }

    /// <summary>
    /// The two blocks beside the central crossing are open from the start; every slot unlocks its neighbours that
    /// nothing unlocked yet, so the town opens outward ring by ring.
    /// </summary>
    private static List<(Block block, List<Block> unlocks)> BlocksInUnlockOrder()
    {
        var first = new[] { new Block(Blocks / 2, Blocks / 2), new Block(Blocks / 2 - 1, Blocks / 2 - 1) };
        var reached = new HashSet<Block>(first);
        var queue = new Queue<Block>(first);
        var result = new List<(Block, List<Block>)>();
        while (queue.Count > 0)
        {
            var block = queue.Dequeue();
            var unlocks = new List<Block>();
            foreach (var (dc, dr) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1) })
            {
                var next = new Block(block.column + dc, block.row + dr);
                if (next.column < 0 || next.row < 0 || next.column >= Blocks || next.row >= Blocks || !reached.Add(next))
                    continue;
                unlocks.Add(next);
                queue.Enqueue(next);
            }
            result.Add((block, unlocks));
        }
        return result;
    }

    /// <summary>The population step after each slot goal; the last lies past the built town.</summary>
    private static readonly int[] s_populationSteps = { 200, 1000, 5000, 20000, 60000, 120000, 250000 };

    /// <summary>
    /// The goals under the population counter: a chain of slots from an open one outward, each opened by the one
    /// before (so every named plot can be built when it is named), each followed by a population step.
    /// </summary>
    private static List<JsonObject> Milestones(List<(Block block, List<Block> unlocks)> blocks)
    {
        var byBlock = blocks.ToDictionary(e => e.block, e => e.unlocks);
        var result = new List<JsonObject>();
        var block = blocks[0].block;
        foreach (var population in s_populationSteps)
        {
            result.Add(new JsonObject { { "slot", block.id }, { "title", WardTitle(block) } });
            result.Add(new JsonObject { { "population", population } });
            var next = byBlock[block];
            if (next.Count == 0)
                break;
            // toward the slot that opens most, so the chain reaches the town's edge last
            block = next.OrderByDescending(b => byBlock[b].Count).First();
        }
        return result;
    }

    private static string WardTitle(Block b) => $"Ward {char.ToUpperInvariant(b.id[0])}{b.row + 1}";

    private static JsonObject Camera() => new()
    {
        { "start", P(-6.9, 6.9) },
        { "viewSize", P(54, 30) },
        { "panMin", P(-Half + 2, -Half + 2) },
        { "panMax", P(Half - 2, Half - 2) },
        { "pitch", 50 },
        { "yaw", -45 },
        { "zoomLimits", P(0.55, 4) },
        { "centerOffsetTop", 4 },
        { "centerOffsetBottom", 2 },
        { "centerOffsetHorizontal", 9 },
        { "screenOffsetY", 0.5 },
    };

    private static List<JsonObject> Districts(SceneryRandom random) => AllBlocks().Select(b => new JsonObject
    {
        { "id", b.id },
        { "title", WardTitle(b) },
        { "center", P(b.x, b.z) },
        { "size", P(20.4, 20.4) },
        { "color", s_districtColours[random.Index(s_districtColours.Length)] },
    }).ToList();

    private static JsonObject Slot((Block block, List<Block> unlocks) entry, int index)
    {
        var slot = new JsonObject { { "id", entry.block.id }, { "position", entry.block.At(-6.5, -6.5) } };
        if (index < 2)
            slot.Add("unlockedByDefault", true);
        if (entry.unlocks.Count > 0)
            slot.Add("unlocks", entry.unlocks.Select(b => b.id).ToArray());
        return slot;
    }

    /// <summary>Beside the slot, on the street nearer the centre's row, facing that street (as in the town).</summary>
    private static JsonObject Parking((Block block, List<Block> unlocks) entry) => new()
    {
        { "slot", entry.block.id },
        { "position", entry.block.At(-1.2, -8.75) },
        { "rotation", entry.block.sz > 0 ? 180 : 0 },
        { "firstCar", -1.5 },
        { "spaceWidth", 1.0 },
    };

    /// <summary>Five cells by two along the back street; the central sixteen blocks hold downtown houses.</summary>
    private static JsonObject HouseGrid(Block b)
    {
        const double cell = 2.2;
        var firstX = b.sx > 0 ? b.x - 1.1 : b.x - 7.7;
        var firstZ = b.sz > 0 ? b.z + 5.5 : b.z - 7.7;
        var central = b.column is >= 4 and <= 7 && b.row is >= 4 and <= 7;
        return new JsonObject
        {
            { "id", b.id },
            { "position", P(firstX, firstZ) },
            { "rotation", 0 },
            { "size", P(5, 2) },
            { "cellSize", P(cell, cell) },
            { "content", central ? "HouseGrids/Downtown" : "HouseGrids/Suburb" },
        };
    }

    /// <summary>Along the inner street past the slot, the side street and the back street, in the town's four looks.</summary>
    private static IEnumerable<JsonObject> DecorationLines(Block b, int index)
    {
        yield return Line(b, "inner", b.At(-9.25, -1.8), P(0, b.sz * 11.05), 1, 3, P(0.2, 1.2), index);
        yield return Line(b, "side", b.At(9.25, -9.25), P(0, b.sz * 18.5), 1.5, 3.5, P(0.2, 1.5), index + 1);
        yield return Line(b, "back", b.At(-9.25, 9.25), P(b.sx * 18.5, 0), 2, 3.5, P(0.2, 1.5), index + 2);
    }

    private static JsonObject Line(Block b, string part, double[] origin, double[] offset, double threshold, double speed, double[] pause, int style)
    {
        var (colour, rows) = s_lineStyles[style % s_lineStyles.Length];
        return new JsonObject
        {
            { "id", $"{b.id}-{part}" },
            { "origin", origin },
            { "offset", offset },
            { "threshold", threshold },
            { "speed", speed },
            { "pause", pause },
            { "width", 0.55 },
            { "color", colour },
            { "decorations", rows },
        };
    }

    private static JsonObject Row(string template, double spacing, double start, double side) => new()
    {
        { "template", template }, { "spacing", spacing }, { "start", start }, { "side", side },
    };

    /// <summary>Crossings every 24 units, three nodes on each street between them, and the gates; links written once.</summary>
    private static List<JsonObject> RoadNodes()
    {
        var nodes = new List<JsonObject>();
        for (var a = 0; a <= Blocks; a++)
        {
            for (var b = 0; b <= Blocks; b++)
            {
                var links = new List<string>();
                if (a < Blocks)
                    links.Add(Between(a, b, 'e', 1));
                if (b < Blocks)
                    links.Add(Between(a, b, 'n', 1));
                nodes.Add(Node(Crossing(a, b), P(Street(a), Street(b)), links, StartsBuilt(a, b)));
                if (a < Blocks)
                    AddStreet(nodes, a, b, 'e', Crossing(a + 1, b), StartsBuilt(a, b) && StartsBuilt(a + 1, b));
                if (b < Blocks)
                    AddStreet(nodes, a, b, 'n', Crossing(a, b + 1), StartsBuilt(a, b) && StartsBuilt(a, b + 1));
            }
        }
        var gate = 1;
        foreach (var k in s_gateCrossings)
            nodes.Add(Node($"west-gate-{gate++}", P(-GateDistance, Street(k)), new[] { Crossing(0, k) }, true));
        gate = 1;
        foreach (var k in s_gateCrossings)
            nodes.Add(Node($"east-gate-{gate++}", P(GateDistance, Street(k)), new[] { Crossing(Blocks, k) }, true));
        gate = 1;
        foreach (var k in s_gateCrossings)
            nodes.Add(Node($"north-road-{gate++}", P(Street(k), GateDistance), new[] { Crossing(k, Blocks) }, true));
        gate = 1;
        foreach (var k in s_gateCrossings)
            nodes.Add(Node($"south-road-{gate++}", P(Street(k), -GateDistance), new[] { Crossing(k, 0) }, true));
        return nodes;
    }

    /// <summary>The nodes of the street leaving crossing (a, b) eastward ('e') or northward ('n'), each linked to the next.</summary>
    private static void AddStreet(List<JsonObject> nodes, int a, int b, char direction, string end, bool built)
    {
        for (var k = 1; k <= NodesBetweenCrossings; k++)
        {
            var along = Pitch * k / (NodesBetweenCrossings + 1);
            var position = direction == 'e' ? P(Street(a) + along, Street(b)) : P(Street(a), Street(b) + along);
            var next = k < NodesBetweenCrossings ? Between(a, b, direction, k + 1) : end;
            nodes.Add(Node(Between(a, b, direction, k), position, new[] { next }, built));
        }
    }

    private static JsonObject Node(string id, double[] position, IEnumerable<string> links, bool built)
    {
        var node = new JsonObject { { "id", id }, { "position", position }, { "links", links.ToArray() } };
        if (built)
            node.Add("built", true);
        return node;
    }

    /// <summary>As in the town, the central crossing, its four neighbours and the streets between them exist from the start.</summary>
    private static bool StartsBuilt(int a, int b) => Math.Abs(a - Blocks / 2) + Math.Abs(b - Blocks / 2) <= 1;

    private static string Crossing(int a, int b) => $"c{a}-{b}";

    private static string Between(int a, int b, char direction, int k) => $"c{a}-{b}{direction}{k}";

    /// <summary>The coordinate of the street with index <paramref name="k"/> (0 at the west or south edge).</summary>
    private static double Street(int k) => -Half + Pitch * k;

    private static JsonObject Fires() => new()
    {
        { "newFireProbability", Enumerable.Repeat(0.9, MostFires).ToArray() },
        { "newFireTime", P(1, 2) },
        {
            "house", new JsonObject
            {
                { "maxFireLevel", 5 },
                { "timeToIncrease", P(6, 10) },
                { "timeToExtinguish", P(1.5, 2.5) },
                { "timeToSpread", P(4, 7) },
                { "probabilityToSpread", 0.25 },
                { "immuneTime", 90 },
                { "minVisualIntensity", 0.3 },
                { "maxVisualIntensity", 1.0 },
                { "fireIncreaseSpeed", 0.5 },
            }
        },
    };

    /// <summary>
    /// A few plants in the open middle of every block, a belt of woods and rocks around the town (clear of the
    /// gate roads), and lamps along the central east-west street.
    /// </summary>
    private static List<JsonObject> Scenery(SceneryRandom random)
    {
        var items = new List<JsonObject>();
        string[] plants = { "Scenery.Tree", "Scenery.Pine", "Scenery.Bush" };
        foreach (var b in AllBlocks())
        {
            for (var i = 0; i < 2; i++)
            {
                var template = plants[random.Index(plants.Length)];
                items.Add(Item(template, b.At(random.Range(-1, 7), random.Range(-2, 3)), random, 0.9, 1.3));
            }
        }
        const int belt = 640;
        while (items.Count < Blocks * Blocks * 2 + belt)
        {
            var along = random.Range(-GroundSize / 2 + 3, GroundSize / 2 - 3);
            var depth = random.Range(Half + 6, GroundSize / 2 - 3);
            var side = random.Index(4);
            if (depth < GateDistance + 3 && s_gateCrossings.Any(k => Math.Abs(along - Street(k)) < 4))
                continue;
            var position = side switch
            {
                0 => P(along, depth),
                1 => P(along, -depth),
                2 => P(depth, along),
                _ => P(-depth, along),
            };
            var pick = random.Next();
            var template = pick < 0.3 ? "Scenery.Tree" : pick < 0.6 ? "Scenery.Pine" : pick < 0.85 ? "Scenery.Bush" : "Scenery.Rock";
            items.Add(Item(template, position, random, 0.8, template == "Scenery.Rock" ? 1.55 : 1.35));
        }
        foreach (var b in AllBlocks().Where(b => b.row is Blocks / 2 or Blocks / 2 - 1))
            foreach (var u in new[] { 2.0, 8.0 })
                items.Add(new JsonObject { { "template", "Scenery.Lamp" }, { "position", P(b.x + b.sx * u, b.sz * 2.6) }, { "rotation", 0 }, { "scale", 1 } });
        return items;
    }

    private static JsonObject Item(string template, double[] position, SceneryRandom random, double minScale, double maxScale) => new()
    {
        { "template", template },
        { "position", position },
        { "rotation", 15 * random.Index(24) },
        { "scale", Math.Round(random.Range(minScale, maxScale), 2) },
    };

    private static double[] P(double x, double y) => new[] { x, y };
}
