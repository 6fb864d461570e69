/*
 * Feeds small level texts to LevelLoader.Parse and checks both outcomes: a broken fires section
 * throws a ConfigurationException, and a sound one arrives unchanged in the parsed level. Level
 * wraps each section in the same surrounding text, so the cases differ only in that section.
 */
using Game;

namespace Emberwick.Game.Tests.Fires;

/// <summary>The level file's fires section: its chances and check interval come from the file alone.</summary>
public sealed class FiresLevelTests
{
    /// <summary>
    /// Has no outer braces and ends in a comma, because Level adds the braces and appends
    /// firesManager as the last entry.
    /// </summary>
    private const string Head = """
        "ground": { "center": [0, 0], "size": [80, 80] },
        "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
        "slots": [ { "id": "a", "position": [0, 0], "unlockedByDefault": true } ],
        """;

    private static string Level(string fires) => "{" + Head + "\"firesManager\": " + fires + "}";

    /// <summary>
    /// Pairs a level text with the fragments its error must contain: the path of the field, with an
    /// index for a list entry such as the 1.5 at [1], and after the first row also the rule it
    /// breaks.
    /// </summary>
    public static TheoryData<string, string[]> BrokenSections => new()
    {
        { Level("""{ "newFireTime": [20, 40] }"""), ["firesManager.newFireProbability"] },
        { Level("""{ "newFireProbability": [0.5] }"""), ["firesManager.newFireTime", "required"] },
        { Level("""{ "newFireProbability": [0.5, 1.5], "newFireTime": [20, 40] }"""), ["firesManager.newFireProbability[1]", "between 0 and 1"] },
        { Level("""{ "newFireProbability": [0.5], "newFireTime": [40, 20] }"""), ["firesManager.newFireTime", "minimum <= maximum"] },
        { Level("""{ "newFireProbability": [0.5], "newFireTime": [0, 20] }"""), ["firesManager.newFireTime", "0 < minimum"] },
    };

    [Theory]
    [MemberData(nameof(BrokenSections))]
    public void A_fires_section_without_its_chances_or_interval_or_with_unusable_ones_is_refused_naming_the_field(string text, string[] expected)
    {
        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text));
        Assert.Contains("Levels/Broken.json", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        foreach (var part in expected)
            Assert.Contains(part, e.Message);
    }

    /// <summary>
    /// An empty list of chances is accepted, unlike a missing one, and so is a minimum equal to the
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData("[0.75, 0.35, 0.1]", 40f, 80f)]
    [InlineData("[]", 1f, 1f)]
    public void The_manager_gets_the_chances_and_the_interval_the_file_gives(string chances, float min, float max)
    {
        var level = LevelLoader.Parse("Levels/Fires.json", Level(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $$"""{ "newFireProbability": {{chances}}, "newFireTime": [{{min}}, {{max}}] }""")));
        Assert.Equal(System.Text.Json.JsonSerializer.Deserialize<float[]>(chances), level.fires!.newFireProbability);
        Assert.Equal(new Vec2(min, max), level.fires.newFireTime);
    }
}
