/*
 * Small levels are put together from JSON fragments and handed to LevelLoader.Parse, to pin down
 * which faults are refused and what the refusal says. One test checks how road links are
 * completed, and the last loads the shipped town through LevelLoader.Load and walks its unlocks.
 * The fragments depend on one another: a level built from A and B loads, and each broken row
 * departs from that.
 */
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Town;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// Ends with a comma, so it is valid JSON only when another field follows it.
    /// </summary>
    private const string Head = """
        "ground": { "center": [0, 0], "size": [80, 80] },
        "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
        """;

    /// <summary>
    /// The extra text lands between the camera and the slots, so it must bring its own trailing
    /// comma.
    /// </summary>
    private static string Level(string slots, string extra = "") => "{" + Head + extra + "\"slots\": [" + slots + "]}";

    /// <summary>
    /// Unlocks 'b', so a level that holds A without a slot 'b' is refused for the missing id,
    /// whatever else it was meant to show.
    /// </summary>
    private const string A = """{ "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["b"] }""";
    /// <summary>
    /// Closed at the start: alone it leaves the level with no slot to begin from, and beside A it
    /// is reached through A's unlocks.
    /// </summary>
    private const string B = """{ "id": "b", "position": [8, 8] }""";

    /// <summary>
    /// Each row pairs a level with pieces its message must hold. An entry is named by its id once
    /// that is known, as in slots["b"], and by its index when the id is empty or repeated, as in
    /// slots[1]. The position 1e39 is a legal JSON number but exceeds the float maximum of about
    /// 3.4e38.
    /// </summary>
    public static TheoryData<string, string[]> BrokenLevels => new()
    {
        { "{ \"slots\": [", ["does not parse"] },
        { "[1, 2]", ["does not hold a JSON object"] },
        { "{" + "\"camera\": {}, \"slots\": [" + A + "," + B + "]}", ["ground"] },
        { Level(A + "," + """{ "id": "a", "position": [1, 1] }"""), ["slots[1].id", "repeats the id 'a'"] },
        { Level(A + "," + """{ "id": "b" }"""), ["slots[\"b\"].position", "required"] },
        { Level(A + "," + """{ "id": "b", "position": [1, "x"] }"""), ["slots[\"b\"].position[1]"] },
        { Level(A + "," + """{ "id": "b", "position": [1, 1e39] }"""), ["slots[\"b\"].position[1]"] },
        { Level("""{ "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["zz"] }"""), ["slots[\"a\"].unlocks[0]", "'zz'"] },
        { Level("""{ "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["a"] }"""), ["slots[\"a\"].unlocks[0]", "itself"] },
        { Level(A + "," + B + "," + """{ "id": "c", "position": [2, 2] }"""), ["slots[\"c\"]", "never"] },
        { Level(B), ["slots", "unlocked by default"] },
        { Level("""{ "id": "", "position": [0, 0], "unlockedByDefault": true }"""), ["slots[0].id", "empty"] },
        { Level(A + "," + B, """ "roadNodes": [ { "id": "n", "position": [0, 0], "links": ["m"] } ], """), ["roadNodes[\"n\"].links[0]", "'m'"] },
        { Level(A + "," + B, """ "roadNodes": [ { "id": "n", "position": [0, 0], "links": ["n"] } ], """), ["roadNodes[\"n\"].links[0]", "itself"] },
        { Level(A + "," + B, """ "scenery": [ { "template": "", "position": [0, 0] } ], """), ["scenery[0].template"] },
        { Level(A + "," + B, """ "scenery": [ { "template": "Scenery.Nothing", "position": [0, 0] } ], """), ["scenery[0].template", "Scenery.Nothing"] },
        { Level(A + "," + B).Replace("\"panMax\": [30, 30]", "\"panMax\": [-40, 30]"), ["camera.panMax"] },
        { Level(A + "," + B).Replace("\"viewSize\": [40, 24]", "\"viewSize\": [0, 24]"), ["camera.viewSize"] },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_cannot_be_used_is_refused_with_one_line_naming_the_file_the_entry_and_the_field(string text, string[] expected)
    {
        // The last argument decides which template names exist; Scenery.Nothing fails it, which is
        // what its row relies on.
        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text, name => name.StartsWith("Scenery.Tree", StringComparison.Ordinal)));

        Assert.Contains("Levels/Broken.json", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        foreach (var part in expected)
            Assert.Contains(part, e.Message);
    }

    [Fact]
    public void A_one_way_road_link_becomes_a_two_way_road()
    {
        var level = LevelLoader.Parse("Levels/Roads.json", Level(A + "," + B, """
            "roadNodes": [ { "id": "n", "position": [0, 0], "links": ["m"] }, { "id": "m", "position": [5, 0] } ],
            """));

        // The file gives 'm' no links, so its link back to 'n' below was added by the loader.
        Assert.Equal(["m"], level.roadNodes.Single(n => n.id == "n").links);
        Assert.Equal(["n"], level.roadNodes.Single(n => n.id == "m").links);
    }

    [Fact]
    public void The_shipped_town_has_fifteen_slots_two_open_at_the_start_and_every_slot_reachable()
    {
        // Must come before Load, which is given a level name but no folder.
        using var world = new TestWorld(withStorage: false);
        var town = LevelLoader.Load(LevelLoader.DefaultLevel);

        Assert.Equal(15, town.slots.Count);
        Assert.Equal(2, town.slots.Count(s => s.unlockedByDefault));
        var reached = new HashSet<string>(town.slots.Where(s => s.unlockedByDefault).Select(s => s.id));
        // Repeats until a pass adds no id, since a slot may be listed before the one that unlocks
        // it. It ends because the set only grows and the ids are finite.
        var grew = true;
        while (grew)
        {
            grew = false;
            foreach (var slot in town.slots.Where(s => reached.Contains(s.id)))
                foreach (var child in slot.unlocks)
                    grew |= reached.Add(child);
        }
        Assert.Equal(15, reached.Count);
        // slots stand apart: every plot is clear of the others
        foreach (var a in town.slots)
            foreach (var b in town.slots.Where(b => b != a))
                Assert.True(System.Numerics.Vector2.Distance(a.position, b.position) > 8f, $"{a.id} and {b.id} overlap");
        // the town reaches the edges, where the roads enter
        Assert.Contains(town.roadNodes, n => MathF.Abs(n.position.X) > 55f || MathF.Abs(n.position.Y) > 55f);
    }
}
