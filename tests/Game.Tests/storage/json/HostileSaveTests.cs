/*
 * Writes a spoiled copy of RealSave.Text as the preferences file of a new world, starts that world
 * on it and compares the town and the log with what is expected. Each test goes through Start,
 * which returns the town as Describe words it, with the warning and error lines. The unspoiled
 * save must give no line, a partly readable one a single warning, and a wholly unreadable record a
 * single error and a new town. The spoiling is done on exact pieces of text, so the tables here
 * depend on the precise wording of RealSave.Text.
 */
using System.Text;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.Game.Tests.Storage;

/// <summary>
/// A real save spoiled one way at a time: what can be read is read, each mend is one line, and a new town
/// never starts silently over it.
/// </summary>
public sealed class HostileSaveTests
{
    /// <summary>
    /// Names the three buildings that stand in the real save. Their levels there (10, 7 and 3) lie
    /// under 15, so the clean save passes the repair without a line.
    /// </summary>
    private static readonly AllBuildingsConfig s_config = new([
        new BuildingConfig { buildingId = "fire_station", maxLevel = 15 },
        new BuildingConfig { buildingId = "hospital", maxLevel = 15 },
        new BuildingConfig { buildingId = "police_station", maxLevel = 15 },
    ]);

    /// <summary>
    /// The record is JSON kept inside a JSON string, so its quotes carry a backslash in the file
    /// and in this text. The closing comma lets the field go in front of an existing member.
    /// </summary>
    private static readonly string s_deepField =
        "\\\"extra\\\":" + string.Concat(Enumerable.Repeat("{\\\"a\\\":", 70)) + "1" + new string('}', 70) + ",";

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The save with one piece of its text replaced, which must be there.</summary>
    private static string Edit(string save, string from, string to)
    {
        // Fails the test when the piece is gone from the save; otherwise a variant could run on an
        // unspoiled file. Only the first occurrence is replaced.
        Assert.Contains(from, save);
        var at = save.IndexOf(from, StringComparison.Ordinal);
        return save[..at] + to + save[(at + from.Length)..];
    }

    /// <summary>
    /// Works on bytes because the replacement may be invalid UTF-8, which a string could not carry
    /// through encoding.
    /// </summary>
    private static byte[] EditBytes(string save, string from, byte[] to)
    {
        var bytes = Bytes(save);
        var at = bytes.AsSpan().IndexOf(Bytes(from));
        Assert.True(at >= 0, "the save holds " + from);
        return [.. bytes.AsSpan(0, at), .. to, .. bytes.AsSpan(at + Bytes(from).Length)];
    }

    /// <summary>
    /// Single throws unless exactly one line holds the key. The line comes back with its indent and
    /// closing comma but without the newline, so whatever replaces it must bring both.
    /// </summary>
    private static string RecordLine(string save) =>
        save.Split('\n').Single(l => l.Contains(RealSave.ProgressKey, StringComparison.Ordinal));

    /// <summary>
    /// Each row spoils the text by a function and gives the whole town expected. The level 2.5
    /// replaces north-gate's 7, so 2/7 becomes 2/2; the doubled sequence turns north-gate's 2 into
    /// 1, and the mend brings back 2, so the town is unchanged. The surrogate is escaped twice, so
    /// it appears only once the inner record is parsed. The record moved to the ints loses its
    /// comma because it is the sole entry there.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>, string, string> Variants => new()
    {
        // what was done, the town read afterwards, the one line said
        { "a byte-order mark", s => [0xEF, 0xBB, 0xBF, .. Bytes(s)], RealSave.Town, "starts with a UTF-8 byte-order mark" },
        { "bytes that are not UTF-8", s => EditBytes(s, "\\\"hospital\\\"", [.. Bytes("\\\"hosp"), 0xC3, 0xFF, .. Bytes("ital\\\"")]),
            RealSave.Town, "2 bytes that are not UTF-8" },
        { "a level of 2.5", s => Bytes(Edit(s, "\\\"powerLevel\\\":7,", "\\\"powerLevel\\\":2.5,")),
            "679: chapel-hill 3/3/police_station, market 1/10/hospital, north-gate 2/2/fire_station", "powerLevel' holds 2.5; taken as 2 (rounded)" },
        { "an unknown field nested 70 deep", s => Bytes(Edit(s, "{\\\"sequence\\\":1,", "{" + s_deepField + "\\\"sequence\\\":1,")),
            RealSave.Town, "market.extra' is no member of the record; it was left out" },
        { "a built slot with no building", s => Bytes(Edit(s, "\\\"buildingId\\\":\\\"police_station\\\"", "\\\"buildingId\\\":\\\"\\\"")),
            "679: market 1/10/hospital, north-gate 2/7/fire_station", "slot 'chapel-hill' was stored as built but names no building, and is empty again" },
        { "a slot name with a lone surrogate", s => Bytes(Edit(s, "\\\"market\\\":", "\\\"market\\\\udc00\\\":")),
            RealSave.Town, "the name 'market\\ufffd' holds a broken character (a lone surrogate), which was left out (read as 'market')" },
        { "the balance twice", s => Bytes(Edit(s, "\\\"moneyValue\\\":679.0", "\\\"moneyValue\\\":679.0,\\\"moneyValue\\\":50")),
            "50: chapel-hill 3/3/police_station, market 1/10/hospital, north-gate 2/7/fire_station", "'moneyValue' stands twice (679.0, then 50); the later is kept" },
        { "the balance as a text", s => Bytes(Edit(s, "\\\"moneyValue\\\":679.0", "\\\"moneyValue\\\":\\\"12\\\"")),
            "12: chapel-hill 3/3/police_station, market 1/10/hospital, north-gate 2/7/fire_station", "'moneyValue' holds the text \"12\"; read as the number 12" },
        { "the record moved to the ints", s => Bytes(Edit(Edit(s, RecordLine(s) + "\n", ""), "\"ints\": {}", "\"ints\": {\n" + RecordLine(s).TrimEnd(',') + "\n  }")),
            RealSave.Town, "'Game.PlayerProgress_storage_$^' in 'ints' holds a text; it is kept as a text" },
        { "an empty record", s => Bytes(Edit(s, RecordLine(s), "    \"" + RealSave.ProgressKey.Replace("$", "$", StringComparison.Ordinal) + "\": \"\",")),
            "a new town", "holds no progress (empty text); a new town starts" },
        { "an empty object", s => Bytes(Edit(s, RecordLine(s), "    \"" + RealSave.ProgressKey + "\": \"{}\",")),
            "a new town", "holds no progress ('{}'); a new town starts" },
        { "two slots with one sequence", s => Bytes(Edit(s, "\\\"sequence\\\":2,", "\\\"sequence\\\":1,")),
            RealSave.Town, "slot 'north-gate' sequence 1 is also that of slot 'market', and became 2" },
    };

    /// <summary>
    /// Gives balance, then slot sequence/level/building, sorted by name so that dictionary order
    /// cannot matter. A town with money set but nothing built still counts as started.
    /// </summary>
    private static string Describe(PlayerProgress progress)
    {
        if (!progress.moneyInitialized && !progress.slotsProgress.Values.Any(s => s.isBuilt))
            return "a new town";
        var built = progress.slotsProgress.Where(p => p.Value.isBuilt).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{p.Key} {p.Value.sequence}/{p.Value.powerLevel}/{p.Value.buildingId}");
        return progress.moneyValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + ": " + string.Join(", ", built);
    }

    [Fact]
    public void The_real_save_reads_whole_with_no_line()
    {
        // The baseline for the other tests: with no line here, a line there comes from the
        // spoiling.
        var (town, lines) = Start(Bytes(RealSave.Text));

        Assert.Equal(RealSave.Town, town);
        Assert.Empty(lines);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_spoiled_save_is_read_as_far_as_it_can_be_with_one_line(string what, Func<string, byte[]> spoil, string town, string said)
    {
        var (read, lines) = Start(spoil(RealSave.Text));

        Assert.True(town == read, what + ": read " + read);
        var line = Assert.Single(lines);
        Assert.Contains(said, line);
        Assert.Contains("[warning]", line);
    }

    /// <summary>
    /// Unlike an empty text or '{}', which only warn, these hold something that cannot be used. The
    /// second row is valid JSON with known members, both of the wrong shape.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        // the record's stored text (as it stands in the file), what the one error line says
        { "not json", "could not be read" },
        { "{\\\"slotsProgress\\\":[1,2],\\\"moneyValue\\\":\\\"lots\\\"}", "nothing of it could be read" },
        { "[1,2]", "could not be read" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_record_nothing_of_which_can_be_read_starts_a_new_town_in_one_error_line_and_is_kept(string stored, string said)
    {
        // Replaces the whole line, indent and comma included, so the file around the record stays
        // valid JSON.
        var save = Edit(RealSave.Text, RecordLine(RealSave.Text), "    \"" + RealSave.ProgressKey + "\": \"" + stored + "\",");

        var (read, lines) = Start(Bytes(save));

        Assert.Equal("a new town", read);
        var line = Assert.Single(lines);
        Assert.Contains("[error]", line);
        Assert.Contains(said, line);
        Assert.Contains("unreadable-records", line);
    }

    /// <summary>Starts on a data folder holding <paramref name="file"/>: the town the storage hands out after the start-up repair, and the warning and error lines logged.</summary>
    private static (string town, string[] lines) Start(byte[] file)
    {
        string town;
        string folder;
        // The file has to be there before the world starts, and the log goes to a file so that
        // lines written during the start are caught too.
        using (var world = new TestWorld(beforeStart: f => File.WriteAllBytes(Path.Combine(f, PreferenceStore.FileName), file), logToFile: true))
        {
            folder = world.dataFolder;
            // Must come before GetRef below, so that the town described includes what the repair
            // mended.
            StoredProgressRepair.RepairHeldProgress(world.storage!, s_config);
            town = Describe(world.storage!.GetRef<PlayerProgress>());
            var lines = File.ReadAllLines(Path.Combine(folder, world.runtime.options.logFileName))
                .Where(l => l.Contains("[warning]", StringComparison.Ordinal) || l.Contains("[error]", StringComparison.Ordinal))
                .ToArray();
            return (town, lines);
        }
    }
}
