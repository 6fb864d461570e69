/*
 * Drives building slots through stored progress and bus events and checks unlocking, the influence
 * circle, highlighting and popups. Most tests build a town from the three-slot row level, change a
 * slot's progress, post the upgrade event and then step the clock past the animations. The
 * progress has to be written before the event is posted, because the slots look it up when they
 * react. Tests about saved towns fill the progress in the fixture's callback instead and post
 * nothing.
 */
using Emberwick.Engine.Animations;
using Game;

namespace Emberwick.Game.Tests.Town;

public sealed class BuildingSlotTests
{
    /// <summary>
    /// Stores the building and announces it without spending money. Math.Max lifts an empty slot to
    /// level 1 and leaves a higher level alone, while the sequence number is new on every call.
    /// </summary>
    private static void Build(TownFixture town, string slotId, string buildingId = "fire_station")
    {
        var p = town.progress.GetBuildingSlotProgress(slotId);
        (p.buildingId, p.powerLevel, p.sequence) = (buildingId, Math.Max(p.powerLevel, 1), town.progress.GetNextBuildingSequenceNumber());
        Services.Get<IStorage>()!.Commit<PlayerProgress>();
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded(slotId));
    }

    /// <summary>
    /// Expects a slot that already has a building, since it raises the level and leaves the
    /// building id as it is.
    /// </summary>
    private static void Upgrade(TownFixture town, string slotId)
    {
        town.progress.GetBuildingSlotProgress(slotId).powerLevel++;
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded(slotId));
    }

    [Fact]
    public void At_the_start_only_default_slots_are_unlocked_and_only_their_tap_targets_are_live()
    {
        using var town = new TownFixture(TestLevels.Row);

        // Compared as a whole array in the order a, b, c, so a wrongly unlocked slot shows up by
        // its place.
        Assert.Equal([true, false, false], new[] { "a", "b", "c" }.Select(id => town.Slot(id).isUnlocked));
        Assert.Equal([true, false, false], new[] { "a", "b", "c" }.Select(id => town.Slot(id).input!.gameObject.activeSelf));
    }

    [Fact]
    public void Building_a_slot_unlocks_its_children_one_after_another_with_their_animation()
    {
        using var town = new TownFixture(TestLevels.Row);
        var unlocked = new List<string>();
        // Subscribed before the build because the unlocks are raised while the event is being
        // posted; no frame is stepped before the list is checked.
        foreach (var id in new[] { "b", "c" })
            town.Slot(id).onBuildingSlotUnlocked += () => unlocked.Add(id);

        Build(town, "a");

        Assert.Equal(["b", "c"], unlocked);
        Assert.True(town.Slot("b").isUnlocked && town.Slot("c").isUnlocked);
        Assert.True(town.Slot("b").input!.gameObject.activeSelf);
        // the markers appear only after a random delay of 0.2 to 2.5 s
        var visualB = town.Slot("b").GetComponent<BuildingSlotVisual>()!;
        Assert.False(visualB.emptyBuildingMarker?.activeSelf ?? false);
        // 2.6 s lies just past the longest marker delay of 2.5 s, so the check does not depend on
        // the random draw.
        town.StepSeconds(2.6f);
        Assert.True(visualB.emptyBuildingMarker?.activeSelf ?? true);
    }

    [Fact]
    public void A_slot_with_two_parents_is_unlocked_by_the_first_only()
    {
        using var town = new TownFixture(TestLevels.Row);
        var unlocks = 0;
        town.Slot("c").onBuildingSlotUnlocked += () => unlocks++;

        Build(town, "a");
        // Lets the first unlock play out, so the second parent is built when c is already open.
        // The count must then still be 1.
        town.StepSeconds(3f);
        Build(town, "b");

        Assert.Equal(1, unlocks);
    }

    [Fact]
    public void Events_for_other_slots_and_upgrades_of_empty_slots_unlock_nothing()
    {
        using var town = new TownFixture(TestLevels.Row);
        var upgraded = 0;
        town.Slot("a").onBuildingUpgraded += () => upgraded++;

        // The event for b must not reach a's handler. The one for a does, but a has no building in
        // the progress, so the handler runs once and b stays locked.
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded("b"));
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded("a"));

        Assert.Equal(1, upgraded);
        Assert.False(town.Slot("b").isUnlocked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loaded_town_unlocks_the_children_of_built_slots_without_animation(bool childFirst)
    {
        // Moves a's entry behind its children by cutting it out and adding it after c, so loading
        // is tried with the parent last. Both replacements need the exact text of the row level;
        // if that text is reformatted they silently change nothing.
        var level = childFirst ? TestLevels.Row.Replace("""{ "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["b", "c"] },""", "")
                .Replace("""{ "id": "c", "position": [-8, -8] }""", """{ "id": "c", "position": [-8, -8] }, { "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["b", "c"] }""")
            : TestLevels.Row;
        using var town = new TownFixture(level, p =>
        {
            var a = p.GetBuildingSlotProgress("a");
            (a.buildingId, a.powerLevel, a.sequence) = ("hospital", 2, 1);
        });
        // The event belongs to the animated unlock, so a slot opened while loading must leave this
        // count at zero even though it ends up unlocked.
        var animations = 0;
        town.Slot("b").onBuildingSlotUnlocked += () => animations++;
        town.Step(3);

        Assert.True(town.Slot("b").isUnlocked && town.Slot("c").isUnlocked);
        Assert.True(town.Slot("b").input!.gameObject.activeSelf);
        Assert.Equal(0, animations);
        var visual = town.Slot("a").GetComponent<BuildingSlotVisual>()!;
        Assert.False(visual.GetComponent<Animation>()!.isPlaying);
    }

    [Fact]
    public void Upgrading_swaps_the_model_at_the_clip_event_and_shows_the_circle_of_that_slot_only()
    {
        using var town = new TownFixture(TestLevels.Row);
        var zoneA = town.Slot("a").GetComponent<BuildingSlotInfluenceZoneLogic>()!.zoneVisual!;
        Build(town, "a", "hospital");
        // The model and radius change at an event inside the clip, not when the upgrade is posted,
        // so the clip needs time to get there.
        town.StepSeconds(1f);
        Assert.True(zoneA.isVisible);
        Assert.Equal(7f, zoneA.currentRadius, 0.01f); // hospital level 1

        Build(town, "b", "police_station");
        town.StepSeconds(1f);
        // Building b takes the circle over: a's is marked hidden, and after the second its line is
        // switched off as well.
        Assert.False(zoneA.isVisible);
        Assert.False(zoneA.line!.enabled);

        Upgrade(town, "a");
        town.StepSeconds(1.2f);
        Assert.True(zoneA.isVisible);
        // The hospital's radius at level 2, up from 7 at level 1, which shows that the circle
        // reads the new level.
        Assert.Equal(9.5f, zoneA.currentRadius, 0.01f);
    }

    [Theory]
    [InlineData(0.2f, false, 0)]
    [InlineData(0.25f, true, 4)]
    [InlineData(1f, true, 11)]
    public void The_circle_is_drawn_with_ten_dots_per_unit_of_radius(float radius, bool drawn, int points)
    {
        using var town = new TownFixture(TestLevels.Row);
        var zone = town.Slot("a").GetComponent<BuildingSlotInfluenceZoneLogic>()!.zoneVisual!;

        zone.UpdateZone(true, radius, false);

        Assert.Equal(drawn, zone.line!.enabled);
        if (!drawn)
            return;
        // The last point repeats the first to close the loop, so there is one more point than
        // segments. Radius 1 gives 10 segments and 11 points; radius 0.25 gives 2.5 dots, drawn
        // with 3 segments and 4 points.
        Assert.Equal(points, zone.line.positionCount);
        Assert.InRange(Vec3.Distance(zone.line.GetPosition(0), zone.line.GetPosition(points - 1)), 0f, 1e-5f);
        Assert.Equal(radius, zone.line.GetPosition(0).X, 0.0001f);
        // The dash repeat takes the unrounded product, 2.5 for radius 0.25, unlike the whole
        // number of points.
        Assert.Equal(10f * radius, zone.line.material!.GetFloat("_Rep"), 0.0001f);
    }

    [Theory]
    [InlineData(false, 6.3f)] // hidden: it starts at 90 % and grows
    [InlineData(true, 7f)]    // already shown: it stays at its size
    public void Selecting_a_slot_grows_its_circle_from_ninety_percent_unless_it_is_already_shown(bool shownBefore, float startRadius)
    {
        using var town = new TownFixture(TestLevels.Row);
        var zone = town.Slot("a").GetComponent<BuildingSlotInfluenceZoneLogic>()!.zoneVisual!;
        Build(town, "a", "hospital"); // radius 7 at level 1
        town.StepSeconds(1.5f);
        if (!shownBefore)
        {
            // Hides the circles of all slots, and the following half second lets the fade finish
            // so that the line is really off before the slot is selected.
            BuildingSlotInfluenceZoneLogic.HideAllZones();
            town.StepSeconds(0.5f);
            Assert.False(zone.line!.enabled);
        }

        town.Slot("a").OnBuildingPressed();

        Assert.True(zone.isVisible);
        // Read before any frame is stepped, so the press itself must set the starting size: 0.9 *
        // 7 = 6.3 when hidden, 7 when already shown.
        Assert.Equal(startRadius, zone.currentRadius, 0.01f);
        var smallest = zone.currentRadius;
        for (var i = 0; i < 30; i++)
        {
            town.Step();
            // Keeps the smallest radius of the 30 frames, which would reveal a circle that dips or
            // restarts from nothing while growing.
            smallest = MathF.Min(smallest, zone.currentRadius);
        }
        Assert.Equal(startRadius, smallest, 0.01f); // never below where it started
        town.StepSeconds(1f);
        Assert.Equal(7f, zone.currentRadius, 0.01f);
        Assert.True(zone.line!.enabled);
    }

    [Fact]
    public void The_slot_under_the_mouse_is_highlighted_and_a_locked_one_is_not()
    {
        using var town = new TownFixture(TestLevels.Row);
        // The pointer is fed with its button up, so this is hovering and not a tap.
        town.runtime.input.FeedPointer(0, town.ScreenOf(town.Slot("a")), false);
        town.Step(2);
        Assert.True(town.Slot("a").GetComponent<SlotHighlight>()!.isHovered);

        town.runtime.input.FeedPointer(0, town.ScreenOf(town.Slot("b")), false);
        town.Step(2);
        // Moving onto the locked b must both clear a and leave b dark.
        Assert.False(town.Slot("a").GetComponent<SlotHighlight>()!.isHovered);
        Assert.False(town.Slot("b").GetComponent<SlotHighlight>()!.isHovered);
    }

    [Theory]
    [InlineData(false)] // an empty plot: the create popup
    [InlineData(true)]  // a built one: the upgrade popup
    public void The_slot_a_popup_serves_stays_highlighted_while_the_popup_is_open(bool built)
    {
        using var town = new TownFixture(TestLevels.Row, p =>
        {
            if (!built)
                return;
            // A saved level 1 building makes the same click open the upgrade popup instead of the
            // create popup.
            var slot = p.GetBuildingSlotProgress("a");
            (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", 1, 1);
        });
        var a = town.Slot("a").GetComponent<SlotHighlight>()!;
        var b = town.Slot("b").GetComponent<SlotHighlight>()!;
        town.Click(town.Slot("a"));
        town.StepSeconds(0.6f);
        Assert.True(built ? town.level.ui.upgradePopup.isOpen : town.level.ui.createPopup.isOpen);

        // the mouse leaves the slot for open ground: the popup still serves a, so a stays lit
        var away = town.ScreenOf(new Vec3(-4f, 0f, 6f));
        town.runtime.input.FeedPointer(0, away, false);
        town.Step(2);
        Assert.False(a.isHovered);
        // Hovering and being lit are separate states: the open popup keeps the slot lit after the
        // pointer has gone.
        Assert.True(a.isLit);
        Assert.True(a.highlight!.activeSelf);
        Assert.False(b.isLit);
        Assert.False(b.highlight!.activeSelf);

        // a tap on the ground closes the popup, and the outline goes with it
        town.Click(away);
        town.Step(2);
        Assert.False(a.isLit);
        Assert.False(a.highlight!.activeSelf);
    }
}
