/*
 * Follows the two hints that guide a new player: first to an open plot, then to a building that
 * can be upgraded. The tests play through a MenuTown with real clicks and compare the hint's text
 * with the done flags kept under FirstPlotKey and UpgradeKey. A hint is finished by doing what it
 * asks, not by being seen, and that state must survive into another run on the same data folder.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui.Menu;

public sealed class FirstStepsHintsTests
{
    /// <summary>
    /// Builds the left card's building on the slot by clicking, as a player would. The popup must
    /// be open before its card can be clicked, hence the wait and the check in between.
    /// </summary>
    private static void Build(MenuTown town, string slot)
    {
        town.Click(town.Slot(slot));
        town.StepSeconds(0.6f);
        Assert.True(town.createPopup.isOpen);
        town.Click(town.createPopup.leftCard!.buttonEffects!.button!.GetComponent<RectTransform>()!);
        town.StepSeconds(0.6f);
        Assert.True(town.Slot(slot).isBuilt);
    }

    /// <summary>
    /// The middle of the hint's lower edge, the part that hangs over its target: the centre less
    /// half the height.
    /// </summary>
    private static Vec2 HintScreenBottom(MenuTown town) => town.hints.hint!.GetScreenRect().center - new Vec2(0f, town.hints.hint.GetScreenRect().height * 0.5f);

    [Fact]
    public void A_new_town_points_at_an_open_plot_until_the_first_building_then_once_at_the_building_to_upgrade()
    {
        using var town = new MenuTown();
        town.Step(2);
        Assert.Equal(FirstStepsHints.FirstPlotText, town.hints.shown);
        Assert.True(town.hints.hint!.gameObject.activeInHierarchy);
        // over plot "a", the only open one
        var plot = Camera.main!.WorldToScreenPoint(town.Slot("a").transform.position);
        var bottom = HintScreenBottom(town);
        Assert.Equal(plot.X, bottom.X, 0);
        // The hint floats 40 to 120 pixels above the plot, so it does not cover what it points at.
        Assert.InRange(bottom.Y - plot.Y, 40f, 120f);
        // it pulses
        var sizes = new HashSet<float>();
        // Collects the distinct scales over 20 frames, rounded to three decimals so that tiny
        // float noise does not count as pulsing.
        for (var i = 0; i < 20; i++)
        {
            town.Step();
            sizes.Add(MathF.Round(town.hints.hint.transform.localScale.X, 3));
        }
        Assert.True(sizes.Count > 3);

        // hidden while the popup is open, then the first building is built
        town.Click(town.Slot("a"));
        town.StepSeconds(0.6f);
        Assert.Null(town.hints.shown);
        town.Click(town.createPopup.leftCard!.buttonEffects!.button!.GetComponent<RectTransform>()!);
        town.StepSeconds(0.6f);
        Assert.True(FirstStepsHints.IsDone(FirstStepsHints.FirstPlotKey));
        Assert.Equal(FirstStepsHints.UpgradeText, town.hints.shown);

        // opening the upgrade popup follows it; it shows no more
        town.StepSeconds(0.6f);
        town.Click(town.Slot("a"));
        town.StepSeconds(0.6f);
        Assert.True(town.upgradePopup.isOpen);
        Assert.True(FirstStepsHints.IsDone(FirstStepsHints.UpgradeKey));
        // Closing the popup removes what was hiding the hint, so its absence now comes from the
        // done flag.
        town.PressBack();
        town.Step(2);
        Assert.Null(town.hints.shown);
        Assert.False(town.hints.hint.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(false, false, FirstStepsHints.FirstPlotText)]
    [InlineData(true, false, FirstStepsHints.UpgradeText)]    // quit before the upgrade hint was followed: it shows again
    [InlineData(true, true, null)]
    public void Each_hint_shows_again_in_the_next_run_only_until_it_was_followed(bool built, bool upgradeOpened, string? shown)
    {
        // Both runs share this folder, and its random name keeps it apart from those of other
        // tests.
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-hints-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var town = new MenuTown(dataFolder: folder))
            {
                if (built)
                    Build(town, "a");
                if (upgradeOpened)
                {
                    town.Click(town.Slot("a"));
                    town.StepSeconds(0.6f);
                    Assert.True(town.upgradePopup.isOpen);
                }
                // Quits before the town is disposed, so that the progress and the followed hints
                // are stored for the second run.
                town.Quit();
            }
            using (var again = new MenuTown(dataFolder: folder))
            {
                again.Step(2);
                Assert.Equal(shown, again.hints.shown);
            }
        }
        finally
        {
            // A folder that cannot be removed is left behind rather than failing the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
    [Theory]
    [InlineData(0, true)]   // at its highest level: nothing to upgrade, so no hint to
    [InlineData(1, false)]  // a level below it: the hint points at it
    public void The_upgrade_hint_points_only_at_a_building_that_can_still_go_up(int levelsBelowTop, bool expectNoHint)
    {
        using var town = new MenuTown(p =>
        {
            // Taken from the config, so the two cases stay at and just below the top if the number
            // of levels changes.
            var top = Services.Get<AllBuildingsConfig>()!.GetBuildingById("police_station")!.maxLevel;
            var slot = p.GetBuildingSlotProgress("a");
            (slot.buildingId, slot.powerLevel, slot.sequence) = ("police_station", top - levelsBelowTop, 1);
        });
        town.Step(2);

        // Nothing was clicked in this run: a building already in the loaded progress is enough to
        // finish the first hint.
        Assert.True(FirstStepsHints.IsDone(FirstStepsHints.FirstPlotKey));
        Assert.Equal(expectNoHint ? null : FirstStepsHints.UpgradeText, town.hints.shown);
    }
}
