/*
 * Writes progress as raw JSON into Preferences, runs StoredProgressRepair on it and checks three
 * results: the values held in storage, the log line and the copy of the old text. A second
 * DefaultJsonStorage then reads the record again, which shows that the repaired values were
 * written back and not only changed in memory. Tests that call the repair directly use the small
 * configuration below, while the start-up test goes through Preloading and the configuration that
 * it loads. The text has to be stored before the repair or the start-up runs.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

/// <summary>Stored progress the game cannot use is brought back into range, said in one line, and kept aside.</summary>
public sealed class StoredProgressRepairTests : IDisposable
{
    private const string ProgressKey = "Game.PlayerProgress_storage_$^";

    /// <summary>
    /// Limits for the tests that call the repair directly: levels up to 5 for 'fire_station' and up
    /// to 6 for 'hospital'; a building with another id counts as unknown.
    /// </summary>
    private static readonly AllBuildingsConfig s_config = new([
        new BuildingConfig { buildingId = "fire_station", maxLevel = 5 },
        new BuildingConfig { buildingId = "hospital", maxLevel = 6 },
    ]);

    private readonly TestWorld m_world = new();

    public void Dispose()
    {
        m_world.Dispose();
    }

    private string UnreadableFolder => Path.Combine(m_world.dataFolder, UnreadableRecordKeeper.FolderName);

    /// <summary>
    /// The balance of 50 is in range, so the repair leaves it alone and Describe prints the slot
    /// instead of the balance.
    /// </summary>
    private static string Slot(string body) => "{\"slotsProgress\":{\"a\":" + body + "},\"moneyInitialized\":true,\"moneyValue\":50}";

    /// <summary>
    /// Each row holds the stored text, the phrase expected in the log and what Describe prints
    /// afterwards. Values that are too low, and NaN, become 0; values that are too high become the
    /// limit. A slot that is null or has an unknown building is removed, which leaves an empty
    /// description.
    /// </summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "{\"moneyInitialized\":true,\"moneyValue\":-50}", "balance -50 became 0", "balance 0" },
        { "{\"moneyInitialized\":true,\"moneyValue\":NaN}", "balance NaN became 0", "balance 0" },
        { "{\"moneyInitialized\":true,\"moneyValue\":-Infinity}", "balance -Infinity became 0", "balance 0" },
        { "{\"moneyInitialized\":true,\"moneyValue\":Infinity}", "balance Infinity became 9007199254740992", "balance 9007199254740992" },
        { "{\"moneyInitialized\":true,\"moneyValue\":1e300}", "balance 1E+300 became 9007199254740992", "balance 9007199254740992" },
        { Slot("{\"sequence\":1,\"powerLevel\":2000000000,\"buildingId\":\"fire_station\"}"), "slot 'a' level 2000000000 became 5 (the highest of 'fire_station')", "a:1/5/fire_station" },
        { Slot("{\"sequence\":1,\"powerLevel\":-7,\"buildingId\":\"hospital\"}"), "slot 'a' level -7 became 0", "a:1/0/hospital" },
        { Slot("{\"sequence\":99,\"powerLevel\":1,\"buildingId\":\"hospital\"}"), "slot 'a' sequence 99 became 24", "a:24/1/hospital" },
        { Slot("{\"sequence\":2147483647,\"powerLevel\":1,\"buildingId\":\"hospital\"}"), "slot 'a' sequence 2147483647 became 24", "a:24/1/hospital" },
        { Slot("{\"sequence\":-3,\"powerLevel\":1,\"buildingId\":\"hospital\"}"), "slot 'a' sequence -3 became 0", "a:0/1/hospital" },
        { Slot("{\"sequence\":1,\"powerLevel\":1,\"buildingId\":\"casino\"}"), "slot 'a' held the building 'casino', which the configuration does not have, and is empty again", "" },
        { Slot("null"), "slot 'a' held nothing and was removed", "" },
    };

    /// <summary>
    /// A balance other than 50 is printed in place of the slots, so the money rows compare the
    /// balance alone. The invariant culture keeps the number's text independent of the machine's
    /// settings.
    /// </summary>
    private static string Describe(PlayerProgress progress)
    {
        var slots = progress.slotsProgress.Order().Select(p => $"{p.Key}:{p.Value.sequence}/{p.Value.powerLevel}/{p.Value.buildingId}");
        return progress.moneyValue == 50d ? string.Join(" ", slots) : "balance " + progress.moneyValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_value_the_game_cannot_use_is_repaired_said_in_one_line_and_the_text_kept(string stored, string said, string repaired)
    {
        Preferences.SetString(ProgressKey, stored);
        using var log = Log.Capture();

        StoredProgressRepair.RepairHeldProgress(m_world.storage!, s_config);

        var progress = m_world.storage!.GetRef<PlayerProgress>();
        Assert.Equal(repaired, Describe(progress));
        // A single line has to carry the record's name, the change and the path of the kept copy,
        // so that a reader of the log can find the old text.
        var line = Assert.Single(log.entries, e => e.level >= LogLevel.Warning);
        Assert.Contains("Game.PlayerProgress", line.message);
        Assert.Contains(said, line.message);
        // The copy must be the stored text character for character, as it is the only place where
        // the values from before the repair survive.
        var copy = Assert.Single(Directory.GetFiles(UnreadableFolder));
        Assert.Equal(stored, File.ReadAllText(copy));
        Assert.Contains(copy, line.message);
        // the repaired record is what is stored now: no "NaN", no out-of-range number is written back
        var again = new DefaultJsonStorage().GetRef<PlayerProgress>();
        Assert.Equal(repaired, Describe(again));
    }

    private static string Slots(params string[] slots) =>
        "{\"slotsProgress\":{" + string.Join(",", slots) + "},\"moneyInitialized\":true,\"moneyValue\":50}";

    /// <summary>
    /// Sets isBuilt, unlike Slot above: only built slots have to keep a sequence of their own and
    /// name a building. The doubled braces come out as single ones in the JSON.
    /// </summary>
    private static string Built(string id, int sequence, string building = "hospital", int level = 1) =>
        $"\"{id}\":{{\"sequence\":{sequence},\"powerLevel\":{level},\"buildingId\":\"{building}\",\"isBuilt\":true}}";

    /// <summary>
    /// Of built slots that share a sequence, the one stored first keeps it and the later ones take
    /// the lowest free number. With 'c', 'a' and 'b' stored in that order at 2, 'c' stays at 2, 'a'
    /// gets 1 and 'b' gets 3. A slot that is not built may repeat a number or lack a building; a
    /// built one whose building name is empty or blank is removed.
    /// </summary>
    public static TheoryData<string, string, string> Shapes => new()
    {
        // stored slots, what the line says ("" for no line), the slots afterwards
        { Slots(Built("a", 1), Built("b", 1)), "slot 'b' sequence 1 is also that of slot 'a', and became 2", "a:1/1/hospital b:2/1/hospital" },
        { Slots(Built("a", 1), Built("b", 1), Built("c", 3)), "slot 'b' sequence 1 is also that of slot 'a', and became 2", "a:1/1/hospital b:2/1/hospital c:3/1/hospital" },
        { Slots(Built("c", 2), Built("a", 2), Built("b", 2)), "slot 'a' sequence 2 is also that of slot 'c', and became 1; slot 'b' sequence 2 is also that of slot 'c', and became 3", "a:1/1/hospital b:3/1/hospital c:2/1/hospital" },
        { Slots(Built("a", 1), "\"b\":{\"sequence\":1,\"buildingId\":\"hospital\"}"), "", "a:1/1/hospital b:1/0/hospital" },
        { Slots(Built("a", 1), Built("b", 2, "")), "slot 'b' was stored as built but names no building, and is empty again", "a:1/1/hospital" },
        { Slots(Built("a", 1), Built("b", 2, "   ", 4)), "slot 'b' was stored as built but names no building, and is empty again", "a:1/1/hospital" },
        { Slots(Built("a", 1), "\"b\":{\"buildingId\":\"\",\"isBuilt\":false}"), "", "a:1/1/hospital b:0/0/" },
        { Slots(Built("a", 1), "\"b\":{\"buildingId\":\"\"}"), "", "a:1/1/hospital b:0/0/" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_slots_each_keep_a_sequence_of_their_own_and_name_their_building(string stored, string said, string repaired)
    {
        Preferences.SetString(ProgressKey, stored);
        using var log = Log.Capture();

        StoredProgressRepair.RepairHeldProgress(m_world.storage!, s_config);

        Assert.Equal(repaired, DescribeSlots(m_world.storage!.GetRef<PlayerProgress>()));
        var lines = log.entries.Where(e => e.level >= LogLevel.Warning).ToArray();
        if (said.Length == 0)
        {
            Assert.Empty(lines);
            // Without a repair there must be no write either; comparing the raw text also catches
            // a rewrite that keeps the values but formats them differently.
            Assert.Equal(stored, Preferences.GetString(ProgressKey));
            return;
        }
        Assert.Contains(said, Assert.Single(lines).message);
        Assert.Equal(repaired, DescribeSlots(new DefaultJsonStorage().GetRef<PlayerProgress>()));
    }

    /// <summary>
    /// Sorted by ordinal key, so the expected text depends neither on the order in which the slots
    /// were stored nor on the culture.
    /// </summary>
    private static string DescribeSlots(PlayerProgress progress) => string.Join(" ",
        progress.slotsProgress.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value.sequence}/{p.Value.powerLevel}/{p.Value.buildingId}"));

    [Fact]
    public void Several_changes_to_one_record_are_one_line()
    {
        Preferences.SetString(ProgressKey,
            "{\"slotsProgress\":{\"a\":{\"sequence\":99,\"powerLevel\":9,\"buildingId\":\"fire_station\"},\"b\":{\"sequence\":1,\"powerLevel\":1,\"buildingId\":\"gone\"}},\"moneyValue\":NaN}");
        using var log = Log.Capture();

        StoredProgressRepair.RepairHeldProgress(m_world.storage!, s_config);

        var line = Assert.Single(log.entries, e => e.level >= LogLevel.Warning);
        // The changes are joined with semicolons in a fixed order: the balance first, then slot by
        // slot, a slot's sequence ahead of its level.
        Assert.Contains("balance NaN became 0; slot 'a' sequence 99 became 24; slot 'a' level 9 became 5 (the highest of 'fire_station'); slot 'b' held the building 'gone'", line.message);
    }

    [Fact]
    public void Usable_progress_is_left_alone_and_nothing_is_written()
    {
        // The level and the balance sit exactly on their limits, 5 for 'fire_station' and
        // 9007199254740992, so a check that excluded the limit itself would fail here. Slot 'b'
        // names no building, which is allowed because it is not built.
        const string stored = "{\"slotsProgress\":{\"a\":{\"sequence\":14,\"powerLevel\":5,\"buildingId\":\"fire_station\",\"isBuilt\":true},\"b\":{\"buildingId\":\"\"}},\"moneyInitialized\":true,\"moneyValue\":9007199254740992.0}";
        Preferences.SetString(ProgressKey, stored);
        using var log = Log.Capture();

        StoredProgressRepair.RepairHeldProgress(m_world.storage!, s_config);

        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);
        Assert.False(Directory.Exists(UnreadableFolder));
        Assert.Equal(stored, Preferences.GetString(ProgressKey));
    }

    [Fact]
    public void Without_a_configuration_only_the_numbers_that_need_none_are_repaired()
    {
        var progress = new PlayerProgress { moneyValue = double.NaN };
        // This is the object that the progress itself holds, so reading it after the repair shows
        // what the repair did to the slot.
        var slot = progress.GetBuildingSlotProgress("a");
        (slot.sequence, slot.powerLevel, slot.buildingId) = (3, 40, "casino");

        // Returns true because the NaN balance was changed. Level 40 and 'casino' stay, since only
        // a configuration can tell a building's highest level and which buildings exist.
        Assert.True(StoredProgressRepair.Repair(progress, null, string.Empty));

        Assert.Equal(0d, progress.moneyValue);
        Assert.Equal((3, 40, "casino"), (slot.sequence, slot.powerLevel, slot.buildingId));
    }

    /// <summary>
    /// The next number is the greatest in use plus one, held at 24: 13 gives 14, while 24 gives 24
    /// again. Adding one to int.MaxValue would wrap to a negative number, so that row shows the
    /// limit is applied without such an overflow.
    /// </summary>
    [Theory]
    [InlineData(13, 14)]
    [InlineData(23, 24)]
    [InlineData(24, 24)]
    [InlineData(int.MaxValue, 24)]
    public void The_next_sequence_never_passes_the_highest_and_never_wraps(int greatest, int next)
    {
        var progress = new PlayerProgress();
        progress.GetBuildingSlotProgress("a").sequence = greatest;

        Assert.Equal(next, progress.GetNextBuildingSequenceNumber());
    }

    [Fact]
    public void The_highest_sequence_still_prices_a_building_within_an_int()
    {
        var cost = CurrencyConfig.GetConfigBySequence(CurrencyConfig.MaxSequence);

        // Each sequence multiplies the cost by 4, a shift of two bits: 30, 120, 480. The long
        // literal matters, because shifting an int uses only the low five bits of the count.
        Assert.Equal(30L << (2 * (CurrencyConfig.MaxSequence - 1)), cost.GetInitialBuildingCost());
        // This is the same cost formula one sequence past the highest, worked out in double so
        // that the comparison itself cannot overflow.
        Assert.True(30d * Math.Pow(4, CurrencyConfig.MaxSequence) > int.MaxValue);
        Assert.Equal(10 << (CurrencyConfig.MaxSequence - 1), cost.GetIncomeByLevel(1));
    }

    [Fact]
    public void Start_up_repairs_the_stored_progress_once_the_configuration_is_loaded()
    {
        // Emptied so that the services read below are those which BeforeSceneLoad registers, built
        // from the text stored on the next line.
        Services.Clear();
        Preferences.SetString(ProgressKey, Slot("{\"sequence\":1,\"powerLevel\":2000000000,\"buildingId\":\"fire_station\"}"));

        Preloading.BeforeSceneLoad();

        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        // Read from the loaded configuration, not from s_config, so the test still holds when the
        // shipped highest level changes.
        var maxLevel = Services.Get<AllBuildingsConfig>()!.GetBuildingById("fire_station")!.maxLevel;
        Assert.Equal(maxLevel, progress.slotsProgress["a"].powerLevel);
        // Income starts at 10 for sequence 1 and grows by a factor of 1.2 with each level, so a
        // highest level of 5 would give 20.736. An unrepaired level would be far outside the
        // tolerance.
        Assert.Equal(10f * MathF.Pow(1.2f, maxLevel - 1), Services.Get<Currency>()!.GetMoneyIncomePerSecond(), 0.5f);
    }
}
