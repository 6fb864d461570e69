/*
 * Runs a whole small town and checks how houses and a line of trees respond when a fire station is
 * built. Build stores the building and posts the upgrade event, stepping the town lets influence,
 * delays and clips play out, and the tests then read slots, visuals and decorations. One test
 * closes the town and opens a second on the same data folder, which must show the same state at
 * once. The distances and times used here rest on the layout in TestHouseLevels.Street.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Houses;

public sealed class TownGrowthTests
{
    /// <summary>
    /// Writes the building straight into the progress, commits it and only then posts the event, so
    /// the stored state is complete when the town is told. Calling it again for the same slot
    /// changes the level but keeps the sequence number, which is assigned only while it is 0.
    /// </summary>
    private static void Build(TownFixture town, string slotId, int level = 1)
    {
        var p = town.progress.GetBuildingSlotProgress(slotId);
        if (p.sequence == 0)
            p.sequence = town.progress.GetNextBuildingSequenceNumber();
        (p.buildingId, p.powerLevel) = ("fire_station", level);
        Services.Get<IStorage>()!.Commit<PlayerProgress>();
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded(slotId));
    }

    private static HouseGrid Grid(TownFixture town) => town.level.houseGrids.Single();

    /// <summary>
    /// Sorts the cells by x and then y, so that snapshots of two separate towns line up entry by
    /// entry and can be compared by value.
    /// </summary>
    private static (Int2 cell, string? type, string? model, float raw)[] Snapshot(TownFixture town) =>
        Grid(town).cells.OrderBy(c => c.position.x).ThenBy(c => c.position.y)
            .Select(c => (c.position, c.slot.config?.name, c.slot.GetComponent<HouseSlotVisual>()!.currentTemplate, c.slot.currentInfluenceRaw))
            .ToArray();

    private static List<GameObject> Decorations(TownFixture town)
    {
        var line = ObjectTracker.GetAny<DecorationLine>()!;
        var result = new List<GameObject>();
        Collect(line.decorContainer!, result);
        return result.OrderBy(d => d.transform.position.X).ToList();

        static void Collect(Transform t, List<GameObject> into)
        {
            for (var i = 0; i < t.childCount; i++)
            {
                var child = t.GetChild(i);
                // The two proxies only wrap a decoration, so the search goes through them. Any
                // other child is taken as the decoration itself and its own children are not
                // visited.
                if (child.name is "PositionProxy" or "AnimationProxy")
                    Collect(child, into);
                else
                    into.Add(child.gameObject);
            }
        }
    }

    [Fact]
    public void The_first_building_raises_the_houses_its_influence_reaches_and_only_those()
    {
        using var town = new TownFixture(TestHouseLevels.Street);
        Assert.All(Grid(town).cells, c => Assert.Equal(0, c.slot.currentHouseLevel));

        Build(town, "a");
        // Four seconds outlast the delays and clips, so the models are in place when they are
        // checked.
        town.StepSeconds(4f);

        var slot = town.Slot("a").transform.position;
        foreach (var cell in Grid(town).cells)
        {
            var d = Vec3.Distance(cell.slot.transform.position, slot);
            var visual = cell.slot.GetComponent<HouseSlotVisual>()!;
            // The station reaches 8 units, and its edge no longer counts: a cell at (6, 0) is 6
            // away and rises, while one at (8, 0) is exactly 8 away and stays at level 0.
            if (d < 8f)
            {
                Assert.True(cell.slot.currentHouseLevel >= 1, $"{cell.position} at {d}");
                // A cell absorbed by a merge has a level but no type, so it must show no model of
                // its own.
                Assert.Equal(cell.slot.config is null ? null : HouseModels.Cottage1, visual.currentTemplate);
                Assert.Equal(cell.slot.config is null ? 0 : 1, visual.buildingContainer!.childCount);
            }
            else
            {
                Assert.Equal(0, cell.slot.currentHouseLevel);
                Assert.Null(visual.currentTemplate);
            }
        }
        // Without a standing house the loop could pass on empty cells alone.
        Assert.Contains(Grid(town).cells, c => c.slot.hasBuilding);
    }

    [Fact]
    public void New_houses_appear_after_their_delay_through_the_created_clip()
    {
        using var town = new TownFixture(TestHouseLevels.Street);

        Build(town, "a");
        town.Step();

        // The levels change in the first step, while the models follow later; the same slots are
        // checked before and after the wait.
        var raised = Grid(town).cells.Where(c => c.slot.currentHouseLevel > 0 && c.slot.config is not null).ToList();
        Assert.NotEmpty(raised);
        // nothing shows before the smallest delay of 0.2 s
        Assert.All(raised, c => Assert.Null(c.slot.GetComponent<HouseSlotVisual>()!.currentTemplate));
        town.StepSeconds(3.5f);
        Assert.All(raised, c => Assert.NotNull(c.slot.GetComponent<HouseSlotVisual>()!.currentTemplate));
    }

    [Fact]
    public void A_house_keeps_its_influence_when_a_later_computation_gives_less()
    {
        using var town = new TownFixture(TestHouseLevels.Street);
        var cell = Grid(town).cells.OrderBy(c => c.slot.transform.position.X).First().slot;
        // Set by hand to a value above what the new station gives, so the computation that follows
        // would lower it if it simply overwrote.
        cell.SetBuildingsInfluence(9f, false, 0f);

        Build(town, "a");
        town.Step();

        Assert.Equal(9f, cell.currentInfluenceRaw);
    }

    [Fact]
    public void A_restart_rebuilds_the_same_town_from_the_stored_buildings_without_animation()
    {
        // A fresh folder name keeps the stored progress of parallel or earlier test runs out of
        // this one.
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-houses-" + Guid.NewGuid().ToString("N"));
        try
        {
            (Int2 cell, string? type, string? model, float raw)[] before;
            using (var first = new TownFixture(TestHouseLevels.Street, dataFolder: folder))
            {
                Build(first, "a", 1);
                first.StepSeconds(1f);
                Build(first, "a", 5);
                first.StepSeconds(5f);
                // Taken after five seconds, when the growth from the upgrade has settled; an
                // earlier snapshot could catch models still waiting for their delay.
                before = Snapshot(first);
                // the town holds more than starter houses, so the restart has merges to redo
                Assert.Contains(before, c => c.type is not null && c.type != "Houses/Cottage1x1");
                first.Quit();
            }

            using var second = new TownFixture(TestHouseLevels.Street, dataFolder: folder);
            // the first frame already shows the whole town, and nothing is animating
            Assert.Equal(before, Snapshot(second));
            Assert.All(Grid(second).cells, c => Assert.False(c.slot.GetComponent<Animation>()!.isPlaying));
            Assert.True(ObjectTracker.GetAny<DecorationLine>()!.wasActivated);
            Assert.All(Decorations(second), d => Assert.True(d.activeSelf));
            // Further frames must not change anything either, such as by merging again or
            // replaying the growth.
            second.Step(10);
            Assert.Equal(before, Snapshot(second));
        }
        finally
        {
            // Cleaning up is best effort: a file still in use must not fail the test or hide its
            // real error.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_decoration_line_grows_from_its_more_influenced_end_and_shows_each_decoration_as_the_end_passes()
    {
        using var town = new TownFixture(TestHouseLevels.Street);
        var line = ObjectTracker.GetAny<DecorationLine>()!;
        Assert.False(line.wasActivated);
        Assert.False(line.line!.enabled);

        Build(town, "a");
        town.Step();

        Assert.True(line.wasActivated);
        Assert.True(line.line.enabled);
        // the end at (6, -4) is inside the building's radius, the origin at (20, -4) is not: it grows from (6, -4)
        Assert.Equal(DecorationLine.Convert(new Vec3(-14f, 0f, 0f)), line.line.GetPosition(0));
        // At speed 4 the end covers 6 units in 1.5 s and stands at x = 12.
        town.StepSeconds(1.5f);
        var trees = Decorations(town);
        // The line is 14 units long with a tree every 2 units, both ends included: 14 / 2 + 1 = 8.
        Assert.Equal(8, trees.Count);
        var grown = 6f + 4f * 1.5f;
        foreach (var tree in trees)
        {
            var x = tree.transform.position.X;
            // Half a unit on each side is left open for frame timing. The trees at 6, 8 and 10
            // must show, the one at 12 is not judged, and those from 14 on must be hidden.
            if (x < grown - 0.5f)
                Assert.True(tree.activeSelf, $"tree at {x} not shown with the end at {grown}");
            else if (x > grown + 0.5f)
                Assert.False(tree.activeSelf, $"tree at {x} shown with the end at {grown}");
        }
        // The full 14 units take 3.5 s, and 4.5 s have passed after this step.
        town.StepSeconds(3f);
        Assert.All(Decorations(town), t =>
        {
            Assert.True(t.activeSelf);
            Assert.Equal("AnimationProxy", t.transform.parent!.name);
            Assert.Equal("PositionProxy", t.transform.parent.parent!.name);
        });
        // Line positions are relative to the line's origin, so the finished far end is zero.
        Assert.Equal(DecorationLine.Convert(Vec3.Zero), line.line.GetPosition(1));
    }

    [Fact]
    public void A_decoration_line_stays_hidden_while_no_building_reaches_either_end()
    {
        // The station's influence at (6, -4) is enough for a threshold of 1 but not for 5. The
        // replacement depends on the exact wording in Street: if that text changes, the threshold
        // stays as it was and the line appears.
        using var town = new TownFixture(TestHouseLevels.Street.Replace("\"threshold\": 1", "\"threshold\": 5"));

        Build(town, "a");
        town.StepSeconds(1f);

        var line = ObjectTracker.GetAny<DecorationLine>()!;
        Assert.False(line.wasActivated);
        Assert.False(line.line!.enabled);
        Assert.False(line.decorContainer!.gameObject.activeSelf);
    }
}
