/*
 * Each test writes a level with one deliberate fault, or two where their order matters, and checks
 * the ConfigurationException that LevelLoader raises. Text faults go through Parse as strings;
 * encoding faults need raw bytes, passed to Parse directly or written to a temporary content
 * folder and read by Load. Level() with no arguments is the sound base, and the rows change it by
 * adding fields, swapping slots or replacing a piece of its text. A last test shows that a byte
 * order mark is accepted.
 */
using System.Text;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Town;

/// <summary>
/// Level files that would start a broken town, or one other than the file says, are refused in one line naming
/// the file, the entry and the field.
/// </summary>
public sealed class LevelStrictnessTests
{
    private const string Ground = """ "ground": { "center": [0, 0], "size": [80, 80] }, """;
    private const string Camera = """ "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] }, """;
    /// <summary>
    /// Opens 'b', so a level using this slot must also hold a slot 'b'; rows that write their own
    /// slot 'a' leave the unlocks out or supply 'b' themselves.
    /// </summary>
    private const string Open = """{ "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["b"] }""";
    private const string Second = """{ "id": "b", "position": [8, 8] }""";
    /// <summary>
    /// Rows about cars or parkings add these nodes when roads are not the fault under test; without
    /// them the missing roads would be reported instead.
    /// </summary>
    private const string Roads = """ "roadNodes": [ { "id": "n", "position": [0, 0], "links": ["m"] }, { "id": "m", "position": [5, 0] } ], """;

    /// <summary>
    /// Several rows call Replace on the result, matching the fragments to the letter. A change of
    /// spacing in a fragment would make such a Replace find nothing, and the row would then hold an
    /// unbroken level.
    /// </summary>
    private static string Level(string slots = Open + "," + Second, string extra = "") =>
        "{" + Ground + Camera + extra + "\"slots\": [" + slots + "]}";

    public static TheoryData<string, string, string[]> BrokenLevels => new()
    {
        // slots that unlock only each other
        {
            Level(Open + "," + Second + """, { "id": "harbour", "position": [16, 0], "unlocks": ["lighthouse"] }, { "id": "lighthouse", "position": [24, 0], "unlocks": ["harbour"] }"""),
            "slots[\"harbour\"].unlockedByDefault", ["'lighthouse'", "cycle", "never be used"]
        },
        // a town without roads, or without its spawner
        { Level(extra: """ "roadNodes": [], """), "roadNodes", ["is empty"] },
        { Level(extra: """ "roadNodes": null, """), "roadNodes", ["is null"] },
        { Level(extra: Roads + """ "carSpawner": null, """), "carSpawner", ["is null"] },
        { Level(extra: """ "carSpawner": { "templates": ["Car.Town.Red"], "spawnInterval": [1, 2] }, """), "carSpawner", ["no road nodes"] },
        { Level(extra: """ "parkings": [ { "slot": "a", "position": [3, 4] } ], """), "parkings", ["no road nodes"] },
        { Level("""{ "id": "a", "position": [0, 0], "rotation": null, "unlockedByDefault": true }"""), "slots[\"a\"].rotation", ["is null"] },
        // the last of two values would win without a word
        { Level("""{ "id": "a", "position": [0, 0], "unlockedByDefault": true, "position": [9, 9] }"""), "slots[\"a\"].position", ["written twice", "line 1"] },
        { Level(extra: """ "slots": [], """), "slots", ["written twice"] },
        { Level(extra: Roads.Replace("\"position\": [5, 0]", "\"position\": [5, 0], \"built\": true, \"built\": false")), "roadNodes[\"m\"].built", ["written twice"] },
        // a misspelled field would be skipped and its value lost
        { Level("""{ "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlock": ["b"] }, { "id": "b", "position": [8, 8] }"""), "slots[\"a\"].unlock", ["did you mean 'unlocks'?"] },
        { Level(extra: """ "roadnodes": [], """), "roadnodes", ["is not a field of a level", "did you mean 'roadNodes'?"] },
        { Level().Replace("\"panMax\"", "\"panMix\""), "camera.panMix", ["did you mean 'panMin' or 'panMax'?"] },
        { Level(extra: """ "scenery": [ { "template": "Scenery.Tree", "position": [0, 0], "colour": "#FFFFFF" } ], """), "scenery[0].colour", ["is not a field of a piece of scenery"] },
        { Level(extra: """ "firesManager": { "newFireProbability": [0.5], "newFireTime": [40, 80], "house": { "maxFireLevl": 3 } }, """), "firesManager.house.maxFireLevl", ["did you mean 'maxFireLevel'?"] },
        // not JSON: comments and trailing commas
        { Level(extra: """ "title": "x", // the town's name """ + "\n"), "title", ["does not parse", "comment", "line 1"] },
        { Level(extra: """ "title": "x", /* the town's name */ """), "title", ["does not parse", "comment"] },
        { Level("""{ "id": "a", "position": [0, 0], "unlockedByDefault": true, }"""), "slots[\"a\"].unlockedByDefault", ["does not parse", "trailing comma", "after field"] },
        { Level("""{ "id": "a", "position": [0, 0,], "unlockedByDefault": true }"""), "slots[\"a\"].position[1]", ["does not parse", "trailing comma"] },
        // text that cannot be decoded
        { Level(Open + "," + """{ "id": "market\udc00", "position": [8, 8] }"""), "slots[1].id", ["cannot be decoded", "lone surrogate"] },
        { Level(Open + "," + """{ "id": "b", "posi\ud800tion": [8, 8] }"""), "slots[\"b\"].<key 2>", ["cannot be decoded"] },
        { Level(extra: """ "title": "\ud83d", """), "title", ["cannot be decoded"] },
        // far outside the level's ground
        { Level(Open + "," + """{ "id": "b", "position": [1e20, 0] }"""), "slots[\"b\"].position", ["far outside the level", "-80 to 80"] },
        { Level(extra: Roads.Replace("[5, 0]", "[9.2e18, 9.2e18]")), "roadNodes[\"m\"].position", ["far outside the level"] },
        { Level().Replace("\"size\": [80, 80]", "\"size\": [1e20, 80]"), "ground.size", ["at most 100000"] },
        { Level().Replace("\"panMin\": [-30, -30]", "\"panMin\": [-9.2e18, -30]"), "camera.panMin", ["far outside the level"] },
        { Level().Replace("\"viewSize\": [40, 24]", "\"viewSize\": [1e20, 24]"), "camera.viewSize", ["far larger than the level"] },
        { Level(extra: """ "districts": [ { "id": "d", "center": [0, 0], "size": [1e20, 1e20] } ], """), "districts[\"d\"].size", ["far larger"] },
        { Level(extra: """ "scenery": [ { "template": "Scenery.Tree", "position": [0, -1e20] } ], """), "scenery[0].position", ["far outside"] },
        { Level(extra: """ "scenery": [ { "template": "Scenery.Tree", "position": [0, 0], "scale": 1e20 } ], """), "scenery[0].scale", ["at most 100"] },
        { Level(extra: """ "decorationLines": [ { "id": "l", "origin": [0, 0], "offset": [9.2e18, 0] } ], """), "decorationLines[\"l\"].offset", ["line's end", "far outside"] },
        { Level(extra: """ "houseGrids": [ { "id": "g", "position": [0, 0], "size": [64, 64], "cellSize": [1e20, 1e20], "content": "HouseGrids/Downtown" } ], """), "houseGrids[\"g\"].cellSize", ["far larger"] },
        { Level(extra: Roads + """ "parkings": [ { "slot": "a", "position": [1e20, 4] } ], """), "parkings[0].position", ["far outside"] },
        // a row of decorations so dense it would never end
        { Level(extra: """ "decorationLines": [ { "id": "l", "origin": [0, 0], "offset": [20, 0], "decorations": [ { "template": "Scenery.Tree", "spacing": 1e-7 } ] } ], """), "decorationLines[\"l\"].decorations[0].spacing", ["at most 1000"] },
        { Level(extra: """ "decorationLines": [ { "id": "l", "origin": [0, 0], "offset": [20, 0], "decorations": [ { "template": "Scenery.Tree", "spacing": 0.01 } ] } ], """), "decorationLines[\"l\"].decorations[0].spacing", ["about 2001 decorations"] },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_would_start_a_broken_town_is_refused_naming_the_entry_and_the_field(string text, string field, string[] expected)
    {
        // Accepts the template names that the rows use, so an unknown template cannot be the
        // reason for a refusal here.
        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text, name => name.StartsWith("Scenery.Tree", StringComparison.Ordinal) || name == "Car.Town.Red"));

        Assert.Contains("'Levels/Broken.json'", e.Message);
        // The quotes on both sides make this a match on the whole path: 'slots["a"].position'
        // would not be satisfied by a message naming 'slots["a"].position[1]'.
        Assert.True(e.Message.Contains("'" + field + "'", StringComparison.Ordinal), e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl);
        foreach (var part in expected)
            Assert.True(e.Message.Contains(part, StringComparison.Ordinal), e.Message);
    }

    /// <summary>
    /// Two kinds of refusal are kept apart: a complete JSON value that is not an object, and text
    /// that is not one JSON value, such as nothing, blanks or two objects in a row.
    /// </summary>
    [Theory]
    [InlineData("123", "does not hold a JSON object")]
    [InlineData("\"town\"", "does not hold a JSON object")]
    [InlineData("null", "does not hold a JSON object")]
    [InlineData("true", "does not hold a JSON object")]
    [InlineData("", "does not parse")]
    [InlineData("  \n ", "does not parse")]
    [InlineData("{} {}", "does not parse")]
    public void A_file_that_holds_no_object_is_refused(string text, string problem)
    {
        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text));

        Assert.True(e.Message.Contains(problem, StringComparison.Ordinal), e.Message);
    }

    [Fact]
    public void Nesting_deeper_than_the_reader_allows_is_refused()
    {
        // The brackets balance, so the text is well-formed JSON and depth is its one fault. With
        // the level's own object around them the arrays reach depth 101.
        var deep = new string('[', 100) + new string(']', 100);

        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", Level(extra: "\"title\": " + deep + ",")));

        Assert.Contains("does not parse", e.Message);
        Assert.Contains("depth", e.Message);
    }

    /// <summary>
    /// Kept as bytes because a C# string cannot carry them: encoding it would write well-formed
    /// UTF-8 and the fault would be gone.
    /// </summary>
    public static TheoryData<byte[]> InvalidBytes => new()
    {
        new byte[] { 0xFF },
        new byte[] { 0xC0, 0xAF },        // an overlong "/"
        new byte[] { 0xED, 0xA0, 0x80 },  // a surrogate written as UTF-8
        new byte[] { 0xE2, 0x82 },        // a character cut short
        new byte[] { 0x80 },
    };

    [Theory]
    [MemberData(nameof(InvalidBytes))]
    public void A_level_file_whose_bytes_are_not_utf8_is_refused_naming_the_field(byte[] invalid)
    {
        // A fresh name for each row keeps runs side by side from sharing or deleting each other's
        // folder.
        var content = Path.Combine(Path.GetTempPath(), "emberwick-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "Levels"));
            var level = Level(Open + "," + """{ "id": "b", "position": [8, 8] }""");
            var text = Encoding.UTF8.GetBytes(level);
            // the bytes go inside the second slot's id, after its "b"
            var at = level.IndexOf("\"b\",", StringComparison.Ordinal) + 2;
            // A character index can serve as a byte index here because the level is plain ASCII.
            // The search skips the "b" in the first slot's unlocks, which is followed by a bracket
            // and not a comma; adding 2 passes the quote and the letter, so the bad bytes stand
            // before the closing quote.
            File.WriteAllBytes(Path.Combine(content, "Levels", "Bytes.json"), [.. text[..at], .. invalid, .. text[at..]]);
            // Points Load at the temporary folder, so it has to be made before the call. Being
            // declared inside the try block, it is disposed before the finally block deletes that
            // folder.
            using var world = new TestWorld(withStorage: false, contentFolder: content);

            var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Load("Levels/Bytes"));

            Assert.Contains("'Levels/Bytes.json'", e.Message);
            // The id holds the bad bytes and cannot be quoted, so the slot is named by its index.
            Assert.True(e.Message.Contains("'slots[1].id'", StringComparison.Ordinal), e.Message);
            Assert.True(e.Message.Contains("not UTF-8", StringComparison.Ordinal), e.Message);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Theory]
    [InlineData(true, "comment")]
    [InlineData(false, "not UTF-8")]
    public void Of_a_comment_and_bytes_that_are_not_utf8_the_first_in_the_file_is_named(bool commentFirst, string named)
    {
        // The line break ends the comment; without it the rest of the level, or the closing brace,
        // would be part of the comment.
        var comment = Encoding.UTF8.GetBytes("// the town\n");
        var written = Level(Open + "," + """{ "id": "b", "position": [8, 8] }""");
        var level = Encoding.UTF8.GetBytes(written);
        // the bad byte goes inside the second slot's id; the comment opens or closes the file
        var at = written.IndexOf("\"b\",", StringComparison.Ordinal) + 2;
        byte[] broken = [.. level[..at], 0xFF, .. level[at..]];
        // Both files hold both faults and differ in their order. The first puts the comment after
        // the opening brace and drops the brace that broken starts with; the second takes off the
        // closing brace, adds the comment and puts the brace back.
        byte[] text = commentFirst ? [(byte)'{', .. comment, .. broken[1..]] : [.. broken[..^1], .. comment, (byte)'}'];

        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text));

        Assert.True(e.Message.Contains(named, StringComparison.Ordinal), e.Message);
    }

    [Fact]
    public void A_byte_order_mark_before_the_text_is_read_past()
    {
        // GetBytes writes no byte order mark, so the Preamble has to be put in front by hand
        // below.
        var text = Encoding.UTF8.GetBytes(Level(extra: Roads));

        var level = LevelLoader.Parse("Levels/Marked.json", [.. Encoding.UTF8.Preamble, .. text]);

        Assert.Equal(["a", "b"], level.slots.Select(s => s.id));
    }
}
