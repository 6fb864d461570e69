/*
 * Milestones, the ordered goals of a level, are tested by placing entries in an otherwise sound
 * two-slot level and parsing it. Broken entries must be refused by index and field, and good ones
 * must come back in file order with their titles filled in. The last test loads shipped levels and
 * plays their slot goals in order, to show that each goal's plot is already open when its turn
 * comes.
 */
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Town;

public sealed class MilestoneLoaderTests
{
    /// <summary>
    /// The argument is the inside of the milestones array, so it may be empty, one entry or several
    /// parted by commas.
    /// </summary>
    private static string Level(string milestones) => """
        {
          "ground": { "center": [0, 0], "size": [80, 80] },
          "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
          "slots": [
            { "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["b"] },
            { "id": "b", "position": [8, 8] }
          ],
          "milestones": [
        """ + milestones + "]}";

    /// <summary>
    /// An entry is either a slot goal or a population goal. Population goals must rise even with a
    /// slot goal between them: 100, slot 'a', 50 is refused at index 2 against the earlier 100. The
    /// overlong title has 33 characters where 24 are allowed.
    /// </summary>
    public static TheoryData<string, string[]> BrokenMilestones => new()
    {
        { """{ "slot": "zz" }""", ["milestones[0].slot", "'zz'"] },
        { """{ "slot": "a" }, { "slot": "a" }""", ["milestones[1].slot", "repeats"] },
        { """{ "slot": "a", "population": 10 }""", ["milestones[0]", "not both"] },
        { """{ "title": "the hill" }""", ["milestones[0].slot", "neither"] },
        { """{ "population": 0 }""", ["milestones[0].population"] },
        { """{ "population": -5 }""", ["milestones[0].population"] },
        { """{ "population": 1.5 }""", ["milestones[0].population"] },
        { """{ "population": 100 }, { "population": 100 }""", ["milestones[1].population", "above the earlier population goal of 100"] },
        { """{ "population": 100 }, { "slot": "a" }, { "population": 50 }""", ["milestones[2].population", "100"] },
        { """{ "population": 100, "title": "x" }""", ["milestones[0].title", "slot milestones only"] },
        { """{ "slot": "a", "title": "  " }""", ["milestones[0].title", "empty"] },
        { """{ "slot": "a", "title": "a title far too long for the line" }""", ["milestones[0].title", "at most 24"] },
        { """{ "slot": 3 }""", ["milestones[0].slot"] },
        { "3", ["milestones[0]"] },
    };

    [Theory]
    [MemberData(nameof(BrokenMilestones))]
    public void A_milestone_that_cannot_be_used_is_refused_naming_the_entry_and_the_field(string milestones, string[] expected)
    {
        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", Level(milestones)));

        Assert.Contains("Levels/Broken.json", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        foreach (var part in expected)
            Assert.Contains(part, e.Message);
    }

    [Fact]
    public void Milestones_keep_their_order_and_a_slot_without_a_title_is_named_by_its_id()
    {
        var level = LevelLoader.Parse("Levels/Good.json", Level("""{ "slot": "a" }, { "population": 40 }, { "slot": "b", "title": " the hill " }, { "population": 90 }"""));

        // A slot goal carries population 0, and a population goal a null slot and an empty title.
        // The blanks around "the hill" are trimmed.
        Assert.Equal(
            new[] { new MilestoneData("a", "a", 0), new MilestoneData(null, "", 40), new MilestoneData("b", "the hill", 0), new MilestoneData(null, "", 90) },
            level.milestones);
    }

    [Fact]
    public void A_level_without_milestones_has_none()
    {
        // Renaming the key leaves an empty scenery list, so the text stays valid JSON with no
        // milestones field at all.
        var text = Level("").Replace("\"milestones\": [", "\"scenery\": [");
        Assert.Empty(LevelLoader.Parse("Levels/Plain.json", text).milestones);
    }

    [Theory]
    [InlineData("Levels/Town")]
    [InlineData("Levels/Stress")]
    public void Each_shipped_slot_goal_names_a_plot_the_goals_before_it_have_opened(string name)
    {
        using var world = new TestWorld();
        var level = LevelLoader.Load(name);
        Assert.NotEmpty(level.milestones);
        // Starts with the plots open from the beginning and grows as goals are passed.
        var open = level.slots.Where(s => s.unlockedByDefault).Select(s => s.id).ToHashSet();
        var slots = level.slots.ToDictionary(s => s.id);
        foreach (var goal in level.milestones.Where(g => g.isSlotGoal))
        {
            // Checked before this goal's own unlocks are added, so a goal cannot be justified by a
            // plot that it opens itself. In the small level above, 'b' would pass after 'a' but
            // not before it.
            Assert.Contains(goal.slot!, open);
            foreach (var id in slots[goal.slot!].unlocks)
                open.Add(id);
        }
    }
}
