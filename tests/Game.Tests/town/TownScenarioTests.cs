/*
 * Plays the town through simulated mouse and key input and checks the popups, money, stored
 * progress and visible models that result. Each test runs in a fresh TownFixture; clicks go to
 * screen points projected from slots or taken from button rectangles, and stepped frames let the
 * game react. The scenario class also records upgrade and spending events, so its tests can tell
 * one purchase from two. Waits between taps are part of the scenarios, because a tap that follows
 * too soon is not performed. The later classes load the shipped level to check framing and the
 * population count.
 */
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Town;

/// <summary>A player's first minutes in a small town, through the mouse only.</summary>
public sealed class TownScenarioTests : IDisposable
{
    /// <summary>
    /// This initialiser runs before the constructor body, so the game is started and its event bus
    /// exists by the time the constructor subscribes.
    /// </summary>
    private readonly TownFixture m_town = new(TestLevels.Row);
    private readonly List<string> m_upgraded = new();
    private readonly List<long> m_spent = new();

    public TownScenarioTests()
    {
        Services.Get<IEventBus>()!.Subscribe<OnSlotBuildingUpgraded>(e => m_upgraded.Add(e.slotId));
        Services.Get<IEventBus>()!.Subscribe<OnMoneySpent>(e => m_spent.Add(e.moneySpent));
    }

    public void Dispose() => m_town.Dispose();

    private CreateBuildingPopup Create => m_town.level.ui.createPopup;
    private UpgradeBuildingPopup Upgrade => m_town.level.ui.upgradePopup;
    private Currency Money => Services.Get<Currency>()!;

    /// <summary>
    /// Screen rectangles and Click use the same pixel space, so the centre can be clicked without
    /// conversion.
    /// </summary>
    private static Vec2 CentreOf(RectTransform rect) => rect.GetScreenRect().center;

    private void ClickCard(CreateBuildingPopupCard card) => m_town.Click(CentreOf(card.buttonEffects!.button!.GetComponent<RectTransform>()!));

    private void ClickUpgrade() => m_town.Click(CentreOf(Upgrade.buttonEffects!.button!.GetComponent<RectTransform>()!));

    /// <summary>Waits out the half second in which a second tap is not performed, and the popup's clips.</summary>
    private void Pause() => m_town.StepSeconds(0.6f);

    [Fact]
    public void Tapping_an_empty_slot_offers_two_different_buildings_at_one_price()
    {
        m_town.Click(m_town.Slot("a"));

        Assert.True(Create.isOpen);
        Assert.Equal("a", Create.slotId);
        Assert.NotEqual(Create.leftCard!.buildingConfig!.buildingId, Create.rightCard!.buildingConfig!.buildingId);
        Assert.Equal([30L, 30L], new[] { Create.leftCard.costValue, Create.rightCard.costValue });
        Assert.False(Upgrade.isOpen);
    }

    [Fact]
    public void Buying_a_building_pays_stores_it_announces_it_once_builds_its_model_and_unlocks_the_children()
    {
        m_town.Click(m_town.Slot("a"));
        Pause();
        var chosen = Create.rightCard!.buildingConfig!;
        ClickCard(Create.rightCard);

        // Payment, events and the stored progress are checked straight after the click, before any
        // waiting: they must be complete within its two frames and may not depend on an animation.
        Assert.Equal(90, Money.GetMoneyAmount());
        Assert.Equal([30L], m_spent);
        Assert.Equal(["a"], m_upgraded);
        var stored = m_town.progress.GetBuildingSlotProgress("a");
        Assert.Equal((chosen.buildingId, 1, 1), (stored.buildingId, stored.powerLevel, stored.sequence));
        Assert.False(Create.isOpen);

        // The model and the unlocked children are given another second to appear.
        m_town.StepSeconds(1f);
        var visual = m_town.Slot("a").GetComponent<BuildingSlotVisual>()!;
        Assert.Equal(chosen.GetVisualTemplate(1), visual.currentModel);
        Assert.True(visual.nonEmptyBuildingMarker!.activeSelf);
        Assert.False(visual.emptyBuildingMarker!.activeSelf);
        Assert.True(m_town.Slot("b").isUnlocked && m_town.Slot("c").isUnlocked);

        // the stored record is what a restart reads
        Assert.Contains(chosen.buildingId, m_town.runtime.preferences.GetString("Game.PlayerProgress_storage_$^"));
    }

    [Fact]
    public void Without_enough_money_the_popup_stays_open_and_nothing_is_spent()
    {
        // 20 is below the price of 30. It is set before the slot is tapped, so the popup opens
        // with too little money.
        m_town.progress.moneyValue = 20;
        m_town.Click(m_town.Slot("a"));
        Pause();
        ClickCard(Create.leftCard!);

        Assert.True(Create.isOpen);
        Assert.Empty(m_spent);
        Assert.Empty(m_upgraded);
        Assert.Equal(SimpleButtonEffects.State.NotEnough, Create.leftCard!.buttonEffects!.state);
        Assert.False(m_town.progress.GetBuildingSlotProgress("a").isBuilt);
    }

    [Fact]
    public void A_double_tap_on_a_card_buys_once()
    {
        m_town.Click(m_town.Slot("a"));
        Pause();
        ClickCard(Create.leftCard!);
        // There is deliberately no Pause here. The second press comes two frames after the first,
        // about 0.03 s, well inside the half second in which a second tap is ignored.
        ClickCard(Create.leftCard!);

        Assert.Equal([30L], m_spent);
        Assert.Equal(["a"], m_upgraded);
    }

    [Fact]
    public void A_drag_across_a_slot_never_opens_it()
    {
        var slot = m_town.ScreenOf(m_town.Slot("a"));
        // The pointer moves in ten steps of 12 px, from 60 px left of the slot to 60 px right, so
        // the fifth step lies exactly on it with the button held.
        m_town.Drag(slot - new Vec2(60f, 0f), slot + new Vec2(60f, 0f));

        Assert.False(Create.isOpen);
    }

    [Fact]
    public void Tapping_a_built_slot_offers_the_upgrade_and_at_the_top_level_shows_MAX_and_takes_nothing()
    {
        // This is the live progress object, not a copy: the values written here are what the popup
        // reads, and the upgrades bought below show up in p.
        var p = m_town.progress.GetBuildingSlotProgress("a");
        (p.buildingId, p.powerLevel, p.sequence) = ("fire_station", 1, 1);
        m_town.progress.moneyValue = 100000;
        // Writing the progress directly announces nothing, so the event is posted by hand, as a
        // purchase would do.
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded("a"));
        m_upgraded.Clear();
        Pause();

        m_town.Click(m_town.Slot("a"));
        Assert.True(Upgrade.isOpen);
        Assert.Equal(45, Upgrade.costValue);
        Pause();
        ClickUpgrade();
        Assert.Equal(2, p.powerLevel);
        Assert.Equal([45L], m_spent);

        var top = Services.Get<AllBuildingsConfig>()!.GetBuildingById(p.buildingId)!.maxLevel;
        // The first upgrade already reached level 2, so top - 2 more are needed: with a top of 5
        // the loop runs for 2, 3 and 4. The money set above is meant to outlast them all, leaving
        // the level as the only limit.
        for (var level = 2; level < top; level++)
        {
            Pause();
            m_town.Click(m_town.Slot("a"));
            Pause();
            ClickUpgrade();
        }
        Assert.Equal(top, p.powerLevel);
        Pause();
        m_town.Click(m_town.Slot("a"));
        m_town.Step();
        Assert.Equal("MAX", Upgrade.upgradeCost!.text);
        Assert.Equal(SimpleButtonEffects.State.Inactive, Upgrade.buttonEffects!.state);
        var spent = m_spent.Count;
        Pause();
        // Tapping the inactive button still closes the popup, but neither the money spent nor the
        // level may change.
        ClickUpgrade();
        Assert.Equal(spent, m_spent.Count);
        Assert.False(Upgrade.isOpen);
        Assert.Equal(top, p.powerLevel);
    }

    [Fact]
    public void Escape_closes_the_open_popup_and_a_tap_on_the_town_closes_it_too()
    {
        m_town.Click(m_town.Slot("a"));
        Assert.True(Create.isOpen);
        m_town.StepSeconds(1.1f); // the back key ignores presses in the first second after the last one it handled
        m_town.Press(Key.Escape);
        Assert.False(Create.isOpen);

        Pause();
        m_town.Click(m_town.Slot("a"));
        Assert.True(Create.isOpen);
        Pause();
        // This ground point is about 2.2 from slot b at (8, 8), which is still locked because
        // nothing was bought, so the tap counts as one on the town.
        m_town.Click(m_town.ScreenOf(new Vec3(6f, 0f, 9f)));
        Assert.False(Create.isOpen);
    }

    [Fact]
    public void Tapping_a_slot_centres_the_camera_on_it()
    {
        var marker = m_town.level.cameraMover.cameraMarker!;
        marker.position = new Vec3(-6f, 0f, 6f);
        m_town.Step(2);
        // The distance is measured after two frames, so any adjustment the camera makes to the new
        // marker position is already included.
        var before = Vec3.Distance(marker.position, m_town.Slot("a").transform.position);

        m_town.Click(m_town.Slot("a"));
        m_town.StepSeconds(0.7f);

        // Only a gain of more than 1 is asked for, not arrival. From (-6, 6) the distance starts
        // near 8.5 and has to fall below about 7.5, which keeps the test independent of the exact
        // easing.
        Assert.True(Vec3.Distance(marker.position, m_town.Slot("a").transform.position) < before - 1f);
    }

    [Fact]
    public void A_restarted_town_has_the_same_buildings_levels_and_unlocks_without_unlock_animations()
    {
        m_town.Click(m_town.Slot("a"));
        Pause();
        var chosen = Create.leftCard!.buildingConfig!.buildingId;
        ClickCard(Create.leftCard);
        // Three seconds let the first town play its unlocks to the end before it quits, so the
        // restart begins from a finished state.
        m_town.StepSeconds(3f);
        m_town.Quit();

        // Because the folder is passed in, the second fixture does not own it and leaves it in
        // place. It is disposed at the end of the method, before the first fixture deletes the
        // folder.
        using var again = new TownFixture(TestLevels.Row, dataFolder: m_town.dataFolder);
        var unlockAnimations = 0;
        again.Slot("b").onBuildingSlotUnlocked += () => unlockAnimations++;
        again.Step(3);

        var a = again.Slot("a");
        Assert.Equal((chosen, 1, 1), (a.progress.buildingId, a.progress.powerLevel, a.progress.sequence));
        Assert.True(again.Slot("b").isUnlocked && again.Slot("c").isUnlocked);
        Assert.Equal(0, unlockAnimations);
        Assert.NotNull(a.GetComponent<BuildingSlotVisual>()!.currentModel);
        Assert.True(again.Slot("b").GetComponent<BuildingSlotVisual>()!.emptyBuildingMarker!.activeSelf);
    }
}

/// <summary>The shipped town, played through the mouse.</summary>
public sealed class ShippedTownTests : IDisposable
{
    private readonly TownFixture m_town = new(File.ReadAllText(Path.Combine(Storage.TestWorld.ContentFolder, "Levels", "Town.json")));

    public void Dispose() => m_town.Dispose();

    [Theory]
    [InlineData("market")]
    [InlineData("old-town")]
    public void A_tapped_slot_is_framed_above_the_popup_it_opens(string slotId)
    {
        var slot = m_town.Slot(slotId);
        m_town.Click(slot);
        m_town.StepSeconds(1f);

        var popup = m_town.level.ui.createPopup;
        Assert.True(popup.isOpen);
        var panel = popup.transform.Find(PopupFrame.VisualsName + "/" + PopupFrame.PanelName)!.GetComponent<RectTransform>()!;
        // Screen Y grows upwards, so the plot's corner is visible when its Y is greater than the
        // top edge of the panel.
        var plotBottom = m_town.ScreenOf(slot.transform.position + new Vec3(3f, 0f, -3f));
        Assert.True(plotBottom.Y > panel.GetScreenRect().yMax, $"plot corner at {plotBottom.Y:F0} px, popup top at {panel.GetScreenRect().yMax:F0} px");
    }

    [Fact]
    public void A_new_game_opens_on_the_two_open_plots()
    {
        foreach (var id in new[] { "market", "old-town" })
        {
            var p = m_town.ScreenOf(m_town.Slot(id));
            // The bounds keep a margin inside the 1280 x 720 screen: 100 px at the left and right,
            // 150 px at the bottom and top.
            Assert.InRange(p.X, 100f, 1180f);
            Assert.InRange(p.Y, 150f, 570f);
        }
        Assert.Equal(2, m_town.level.slots.Values.Count(s => s.isUnlocked));
    }
}

/// <summary>The population counts buildings and the houses their influence raised.</summary>
public sealed class PopulationTests
{
    [Fact]
    public void The_population_counts_the_houses_around_a_built_slot()
    {
        // The callback writes the progress before the level is built, so the town starts with the
        // station at level 3 and no purchase is needed.
        using var town = new TownFixture(File.ReadAllText(Path.Combine(Storage.TestWorld.ContentFolder, "Levels", "Town.json")), p =>
        {
            var slot = p.GetBuildingSlotProgress("market");
            (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", 3, 1);
        });
        town.StepSeconds(1f);

        var houseLevels = 0;
        // A house slot may report a negative level; it counts as zero instead of lowering the sum.
        foreach (var house in ObjectTracker.Get<HouseSlot>())
            houseLevels += Math.Max(house.currentHouseLevel, 0);
        Assert.True(houseLevels > 0, "no house grew around the fire station");
        var counter = town.level.ui.populationCounter;
        // A base of 20, 25 for each building level and 5 for each house level: with 4 house levels
        // that is 20 + 75 + 20 = 115. These numbers have to follow the shipped level if its
        // population values change.
        Assert.Equal(20 + 3 * 25 + houseLevels * 5, counter.ComputeTotal());
        Assert.Equal(counter.ComputeTotal().ToString(System.Globalization.CultureInfo.InvariantCulture), counter.valueText!.text);
    }
}
