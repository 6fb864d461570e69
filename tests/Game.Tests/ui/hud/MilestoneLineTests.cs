/*
 * Checks the line that names the first population or building goal a town has not reached yet.
 * Each test runs a town on the row level with four goals spliced into its text, steps it so that
 * the interface refreshes, and reads the MilestoneLine found beneath the population counter.
 * Progress is either seeded through Built before the town starts or made by real purchases while
 * it runs.
 */
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class MilestoneLineTests
{
    // the row level counts 10 people, 5 more for each building level and 1 for each house level; it has no houses
    private const string Milestones = """
        "milestones": [
          { "slot": "a", "title": "the square" },
          { "population": 30 },
          { "slot": "b" },
          { "population": 50 }
        ],
        """;

    /// <summary>
    /// Puts the goals in front of the "slots" key, so the row level's text must contain that exact
    /// key: Replace would otherwise return it unchanged and the town would have no goals.
    /// </summary>
    private static string Level => TestLevels.Row.Replace("\"slots\":", Milestones + "\"slots\":");

    /// <summary>
    /// A level of 0 leaves that slot untouched and therefore unbuilt. Levels 4 and 3 give 10 + 4 *
    /// 5 + 3 * 5 = 45 people, which is past the goal of 30 but short of 50.
    /// </summary>
    private static Action<PlayerProgress> Built(int a, int b) => p =>
    {
        if (a > 0)
            (p.GetBuildingSlotProgress("a").buildingId, p.GetBuildingSlotProgress("a").powerLevel, p.GetBuildingSlotProgress("a").sequence) = ("fire_station", a, 1);
        if (b > 0)
            (p.GetBuildingSlotProgress("b").buildingId, p.GetBuildingSlotProgress("b").powerLevel, p.GetBuildingSlotProgress("b").sequence) = ("hospital", b, 2);
    };

    private static MilestoneLine Line(TownFixture town) => town.level.ui.populationCounter.GetComponentInChildren<MilestoneLine>()!;

    [Theory]
    [InlineData(0, 0, 0, "Next: build on the square")]
    [InlineData(1, 0, 1, "Next: reach 30 people")]       // 15 people
    [InlineData(4, 0, 2, "Next: build on b")]            // 30 people: the step is reached; b, without a title, goes by its id
    [InlineData(0, 4, 0, "Next: build on the square")]   // a later goal reached first does not skip an earlier one
    [InlineData(4, 3, 3, "Next: reach 50 people")]       // 45 people
    [InlineData(4, 4, 4, MilestoneLine.AllReached)]      // 50 people
    public void The_line_names_the_first_goal_not_reached(int levelA, int levelB, int goal, string text)
    {
        using var town = new TownFixture(Level, Built(levelA, levelB));
        town.Step(2);

        var line = Line(town);
        Assert.Equal(goal, line.currentGoal);
        Assert.Equal(text, line.text!.text);
        // The longest wording must also fit, so each case compares the estimated text width with
        // the width of its own rectangle.
        Assert.True(line.text.EstimateWidth() <= line.text.rectTransform.rect.width, $"'{line.text.text}' runs past the line");
    }

    [Fact]
    public void The_line_moves_on_as_purchases_reach_the_goals()
    {
        using var town = new TownFixture(Level);
        town.Step(2);
        var line = Line(town);
        // Ample money, so that no purchase below can be refused for its price.
        Services.Get<Currency>()!.AddMoneyDebug(1e6f);

        Assert.Equal(PurchaseResult.Bought, BuildingPurchase.TryCreate("a", Services.Get<AllBuildingsConfig>()!.GetBuildingById("fire_station")!));
        town.Step(2);
        Assert.Equal("Next: reach 30 people", line.text!.text);

        // Three upgrades take the new building from level 1 to 4, and 10 + 4 * 5 = 30 people just
        // meets the second goal.
        for (var i = 0; i < 3; i++)
            Assert.Equal(PurchaseResult.Bought, BuildingPurchase.TryUpgrade("a"));
        town.Step(2);
        Assert.Equal("Next: build on b", line.text.text);
    }

    [Fact]
    public void The_line_hangs_under_the_population_counter_and_a_level_without_goals_has_none()
    {
        using (var town = new TownFixture(Level))
        {
            town.Step(2);
            var pill = town.level.ui.populationCounter.GetComponent<RectTransform>()!.GetScreenRect();
            var line = Line(town).GetComponent<RectTransform>()!.GetScreenRect();
            // Screen y grows upwards: the line's top edge must lie at or below the counter's
            // bottom edge, by less than 20 pixels.
            Assert.True(line.yMax <= pill.yMin && line.yMax > pill.yMin - 20f, $"line {line} is not just under the counter {pill}");
            Assert.Equal(pill.center.X, line.center.X, 1);
        }
        using (var plain = new TownFixture(TestLevels.Row))
            Assert.Null(plain.level.ui.populationCounter.GetComponentInChildren<MilestoneLine>());
    }
}
