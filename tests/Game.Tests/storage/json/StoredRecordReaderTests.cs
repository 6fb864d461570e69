/*
 * Puts the text of a ShapedRecord straight into Preferences, lets the world's storage read it
 * through GetRef, and checks the record, the log lines and the copy kept aside. The first theory
 * covers records of which at least one member is good: the rest are mended or dropped, with a
 * warning for each. The second covers records with no usable member, which give a fresh record and
 * one error. The text must be stored before GetRef, the call that reads it.
 */
using System.Globalization;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.Game.Tests.Storage;

/// <summary>A stored record read member by member: each value of an unexpected shape is mended or left out alone, in a line of its own.</summary>
public sealed class StoredRecordReaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one has its own world, and
    /// copies kept by one case are not counted in another.
    /// </summary>
    private readonly TestWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Order: count, flag, name, amount, counts, list, inner.x, with "-" for a null inner. The
    /// invariant culture keeps 1.5 from turning into "1,5" on some machines.
    /// </summary>
    private static string Describe(ShapedRecord r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.count}|{r.flag}|{r.name}|{r.amount}|{string.Join(",", r.counts.Select(p => p.Key + "=" + p.Value))}|{string.Join(",", r.list)}|{(r.inner is null ? "-" : r.inner.x)}");

    /// <summary>
    /// The record when only "name":"ok" was taken and the other members kept their defaults.
    /// </summary>
    private const string Plain = "0|False|ok|0|||-";

    /// <summary>
    /// Halves round to the even number: 2.5 gives 2 and 3.5 gives 4, while 7.0 is whole and passes
    /// without a line. In a dictionary or list only the bad element is lost, so [1,"2",[3],4]
    /// becomes 1,2,4. The row with name2 also spoils name; the good "name" added by the test then
    /// comes second and wins, which is why 'stands twice' is among its four lines.
    /// </summary>
    public static TheoryData<string, string, string[]> Shapes => new()
    {
        // stored members beside "name":"ok", the record read, what the lines say (one each)
        { "", Plain, [] },
        { "\"count\":7.0", "7|False|ok|0|||-", [] },
        { "\"count\":2.5", "2|False|ok|0|||-", ["'count' holds 2.5; taken as 2 (rounded)"] },
        { "\"count\":3.5", "4|False|ok|0|||-", ["'count' holds 3.5; taken as 4 (rounded)"] },
        { "\"count\":\"12\"", "12|False|ok|0|||-", ["'count' holds \"12\"; taken as 12 (the text read as a number)"] },
        { "\"count\":99999999999", "2147483647|False|ok|0|||-", ["'count' holds 99999999999; taken as 2147483647 (clamped to the type's range)"] },
        { "\"count\":-1e12", "-2147483648|False|ok|0|||-", ["taken as -2147483648 (clamped to the type's range)"] },
        { "\"count\":true", Plain, ["'count' holds true, not a whole number; it was left out"] },
        { "\"count\":NaN", Plain, ["'count' holds NaN, not a whole number; it was left out"] },
        { "\"count\":1,\"count\":2", "2|False|ok|0|||-", ["'count' stands twice (1, then 2); the later is kept"] },
        { "\"flag\":\"true\"", "0|True|ok|0|||-", ["'flag' holds the text \"true\"; read as true"] },
        { "\"flag\":[]", Plain, ["'flag' holds a list, not true or false; it was left out"] },
        { "\"amount\":\"1.5\"", "0|False|ok|1.5|||-", ["'amount' holds the text \"1.5\"; read as the number 1.5"] },
        { "\"amount\":{}", Plain, ["'amount' holds an object, not a number; it was left out"] },
        { "\"counts\":{\"a\":1,\"b\":\"x\",\"c\":2.5}", "0|False|ok|0|a=1,c=2||-", ["'counts.b' holds \"x\", not a whole number; it was left out", "'counts.c' holds 2.5; taken as 2 (rounded)"] },
        { "\"counts\":[1]", Plain, ["'counts' holds a list, not an object; it was left out"] },
        { "\"list\":[1,\"2\",[3],4]", "0|False|ok|0||1,2,4|-", ["'list[1]' holds \"2\"; taken as 2 (the text read as a number)", "'list[2]' holds a list, not a whole number; it was left out"] },
        { "\"inner\":[1]", Plain, ["'inner' holds a list, not an object; it was left out"] },
        { "\"inner\":{\"x\":3,\"y\":{\"z\":[[[[1]]]]}}", "0|False|ok|0|||3", ["'inner.y' is no member of the record; it was left out"] },
        { "\"extra\":1", Plain, ["'extra' is no member of the record; it was left out"] },
        { "\"name2\":\"a\\ud800b\",\"name\":\"o\\udc00k\"", Plain, ["the text 'name2' holds a broken character", "the text 'name' holds a broken character", "'name' stands twice", "'name2' is no member"] },
        { "\"count\":{\"a\":" + string.Concat(Enumerable.Repeat("[", 200)) + string.Concat(Enumerable.Repeat("]", 200)) + "}", Plain, ["'count' holds an object, not a whole number; it was left out"] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_value_of_an_unexpected_shape_costs_only_itself(string members, string read, string[] said)
    {
        // The good name goes last, which shows that reading goes on past the spoiled member and
        // keeps the record from counting as wholly unreadable.
        var stored = "{" + members + (members.Length == 0 ? "" : ",") + "\"name\":\"ok\"}";
        Preferences.SetString(DefaultJsonStorage.GetPreferencesKey<ShapedRecord>(), stored);
        using var log = Log.Capture();

        var record = m_world.storage!.GetRef<ShapedRecord>();

        Assert.Equal(read, Describe(record));
        // Takes in errors as well, so that an unexpected error breaks the count below.
        var lines = log.entries.Where(e => e.level >= LogLevel.Warning).ToArray();
        Assert.Equal(said.Length, lines.Length);
        // Compares by position, so the lines must come in the order the table gives.
        for (var i = 0; i < said.Length; i++)
        {
            Assert.True(lines[i].message.Contains(said[i], StringComparison.Ordinal), lines[i].message);
            Assert.Equal(LogLevel.Warning, lines[i].level);
            Assert.Contains(said[i], lines[i].message);
        }
        // The folder may not exist when nothing was kept, and GetFiles throws on a missing folder.
        var copies = Directory.Exists(Path.Combine(m_world.dataFolder, UnreadableRecordKeeper.FolderName))
            ? Directory.GetFiles(Path.Combine(m_world.dataFolder, UnreadableRecordKeeper.FolderName))
            : [];
        if (said.Length == 0)
        {
            Assert.Empty(copies);
        }
        else
        {
            // However many members were mended, the stored text is copied once, unchanged, and
            // each line names that copy.
            Assert.Equal(stored, File.ReadAllText(Assert.Single(copies)));
            Assert.All(lines, l => Assert.Contains(copies[0], l.message));
        }
    }

    /// <summary>
    /// One known member with a useless text, two unknown members, and two known members of the
    /// wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":\"many\"}")]
    [InlineData("{\"extra\":1,\"other\":[2]}")]
    [InlineData("{\"counts\":7,\"inner\":\"x\"}")]
    public void A_record_none_of_whose_members_can_be_taken_is_unreadable_and_fresh(string stored)
    {
        Preferences.SetString(DefaultJsonStorage.GetPreferencesKey<ShapedRecord>(), stored);
        using var log = Log.Capture();

        var record = m_world.storage!.GetRef<ShapedRecord>();

        // The name is empty here, not "ok": the record has its defaults throughout.
        Assert.Equal("0|False||0|||-", Describe(record));
        // One error stands for the whole record, with no warnings for the single members beside
        // it.
        var line = Assert.Single(log.entries, e => e.level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains("nothing of it could be read", line.message);
    }
}
