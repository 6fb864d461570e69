/*
 * Checks the reset of a town from the settings page: confirmed, cancelled, and refused when the
 * old save can't be copied. The tests start from a save with one building, go to the confirm page
 * through AskToReset, and then look at the copies' folder, the stored save and the scene. A
 * confirmed reset loads the scene again, so objects fetched before it are dead, while the
 * properties of MenuTown find the new ones.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.Game.Tests.Ui.Menu;

public sealed class TownResetTests
{
    /// <summary>
    /// Runs before the scene is loaded, so the town starts with slot "a" already built. The
    /// building's id doubles as the mark by which the tests recognise the old save in stored text.
    /// </summary>
    private static void Built(PlayerProgress p)
    {
        var a = p.GetBuildingSlotProgress("a");
        (a.buildingId, a.powerLevel, a.sequence) = ("fire_station", 2, 1);
        (p.moneyInitialized, p.moneyValue, p.skinIndex) = (true, 5000d, 0);
    }

    /// <summary>
    /// Stops at the question without answering it, so each test can choose its own answer.
    /// </summary>
    private static void AskToReset(MenuTown town)
    {
        town.PressBack();
        town.ClickEntry("Settings");
        town.ClickEntry("Reset");
        Assert.Equal(GameMenuPage.ConfirmReset, town.menu.page);
    }

    /// <summary>
    /// The folder comes into being only when a copy is kept, so its absence shows that nothing was
    /// set aside.
    /// </summary>
    private static string RecordsFolder(MenuTown town) => Path.Combine(town.dataFolder, UnreadableRecordKeeper.FolderName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Confirming_keeps_the_old_save_aside_and_starts_a_new_town_in_place_keeping_the_settings(bool withKeys)
    {
        using var town = new MenuTown(Built);
        // The start has already run 70 frames, so the money is put back to a known sum and
        // committed before the copy is made.
        town.progress.moneyValue = 5000d;
        Services.Get<IStorage>()!.Commit<PlayerProgress>();
        AwayIncomeSetting.Set(true);
        Preferences.SetInt(FirstStepsHints.FirstPlotKey, 1);
        // Held on to so the test can tell a rebuilt scene from a menu that was only closed.
        var oldMenu = town.menu;
        Assert.True(town.Slot("a").isBuilt);
        AskToReset(town);

        if (withKeys)
        {
            // The question opens with Cancel focused, so a hasty Enter resets nothing. One Up is
            // needed to reach the confirming entry.
            Assert.Equal("Cancel", town.menu.focusedEntry!.gameObject.name);
            town.Press(Key.Up);
            town.Press(Key.Enter);
        }
        else
        {
            town.ClickEntry("ConfirmReset");
        }
        town.Step(3);

        var kept = Assert.Single(Directory.GetFiles(RecordsFolder(town)));
        Assert.StartsWith(TownReset.CopyName, Path.GetFileName(kept), StringComparison.Ordinal);
        var keptText = File.ReadAllText(kept);
        Assert.Contains("fire_station", keptText, StringComparison.Ordinal);
        // Only the first digits are compared, so 5000 and a slightly larger 5003.2 both pass if
        // the town earned something before the save.
        Assert.Contains("\"moneyValue\":50", keptText, StringComparison.Ordinal);
        // a new town: nothing built, the starting money, the scene built again with a shut menu
        Assert.False(EngineObject.IsAlive(oldMenu));
        Assert.False(town.Slot("a").isBuilt);
        Assert.DoesNotContain(town.progress.slotsProgress.Values, s => s.isBuilt);
        Assert.InRange(Services.Get<Currency>()!.GetMoneyAmount(), CurrencyConfig.InitialMoneyAmount, CurrencyConfig.InitialMoneyAmount + 1);
        Assert.Equal(GameMenuPage.Closed, town.menu.page);
        Assert.DoesNotContain("fire_station", Preferences.GetString("Game.PlayerProgress_storage_$^"), StringComparison.Ordinal);
        // the settings stay; the marks of the old save go
        Assert.True(AwayIncomeSetting.enabled);
        // The mark was set before the reset. With it gone, the first hint has to come up again in
        // the new town, as the last check shows.
        Assert.False(FirstStepsHints.IsDone(FirstStepsHints.FirstPlotKey));
        town.Step(2);
        Assert.Equal(FirstStepsHints.FirstPlotText, town.hints.shown);
    }

    /// <summary>
    /// All three ways must lead back to the settings page and not shut the menu. Enter cancels
    /// because Cancel has the focus.
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("enter")]
    [InlineData("back key")]
    public void Cancelling_keeps_the_town_as_it_is(string how)
    {
        using var town = new MenuTown(Built);
        AskToReset(town);
        switch (how)
        {
            case "click":
                town.ClickEntry("Cancel");
                break;
            case "enter":
                town.Press(Key.Enter);
                break;
            default:
                town.PressBack();
                break;
        }
        town.Step(3);

        Assert.Equal(GameMenuPage.Settings, town.menu.page);
        Assert.True(town.Slot("a").isBuilt);
        Assert.False(Directory.Exists(RecordsFolder(town)));
    }

    [Fact]
    public void When_no_copy_can_be_kept_nothing_is_reset_and_the_menu_says_so()
    {
        using var town = new MenuTown(Built);
        // Puts the built town into the stored save, so the later look at that save can prove it
        // was left alone.
        Services.Get<IStorage>()!.Commit<PlayerProgress>();
        // a file where the copies' folder belongs
        File.WriteAllText(RecordsFolder(town), "in the way");
        AskToReset(town);

        town.ClickEntry("ConfirmReset");
        town.Step(3);

        Assert.True(town.Slot("a").isBuilt);
        // The stored save is checked as well as the scene: a reset that failed halfway could leave
        // the building standing but lose it at the next start.
        Assert.Contains("fire_station", Preferences.GetString("Game.PlayerProgress_storage_$^"), StringComparison.Ordinal);
        Assert.Equal(GameMenuPage.Settings, town.menu.page);
        Assert.Contains("Not reset", town.menu.notice!.text, StringComparison.Ordinal);
    }
}
