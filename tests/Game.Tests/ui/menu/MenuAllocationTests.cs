using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Ui.Menu;

public sealed class MenuAllocationTests
{
    [Theory]
    [InlineData(GameMenuPage.Closed)]     // the first-steps hint pulsing over the plot
    [InlineData(GameMenuPage.Main)]
    [InlineData(GameMenuPage.Settings)]
    [InlineData(GameMenuPage.Help)]
    public void A_frame_of_the_town_with_the_menu_or_the_hint_shown_allocates_nothing(GameMenuPage page)
    {
        using var town = new MenuTown();
        town.menu.Show(page);
        town.Step(30);
        Assert.Equal(page == GameMenuPage.Closed ? FirstStepsHints.FirstPlotText : null, town.hints.shown);
        // a save the page asked for finishes in the background and is reported at a frame's start: let it land
        // first, so the count is of the frames alone, not of when the disk answered
        town.runtime.preferences.CompletePendingSave();
        AttributionAnswer.Await(town.Step);

        var bytes = AllocatedBytes.During(() => town.runtime.Step(MenuTown.Frame), times: 100);

        Assert.Equal(0, bytes);
    }
}
