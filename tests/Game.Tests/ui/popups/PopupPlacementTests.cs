/*
 * Opens the create, upgrade and away-income popups in a running town under tight window sizes and
 * safe-area insets, then compares screen rectangles. The main test sets the insets, resizes the
 * window, opens the popup and lets its appearance finish before measuring, since the rectangles
 * matter only at rest. Parts supplies the pieces to measure, and Inside and Overlap judge them
 * against the safe area and the two counters. The last test covers the opposite case, where there
 * is room and the popup must not shrink.
 */
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class PopupPlacementTests
{
    public enum Kind { Create, Upgrade, AwayIncome }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 and another starting at x = 100 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout: against an edge at 10, an
    /// xMin of 9.6 passes and 9.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>Every drawn part of the popup: the panel, and the ribbon and close button standing over its edge.</summary>
    private static IEnumerable<(string name, Rect rect)> Parts(RectTransform panel)
    {
        yield return ("panel", panel.GetScreenRect());
        foreach (var name in new[] { "Ribbon", "CloseButton" })
            yield return (name, panel.transform.Find(name)!.gameObject.GetComponent<RectTransform>()!.GetScreenRect());
    }

    [Theory]
    [InlineData(Kind.Create, 1280, 720, 0f, 0f)]
    [InlineData(Kind.Create, 1280, 300, 0f, 0f)]
    [InlineData(Kind.Upgrade, 1280, 300, 0f, 0f)]
    [InlineData(Kind.AwayIncome, 1280, 300, 0f, 0f)]
    [InlineData(Kind.Create, 1280, 420, 40f, 60f)]
    [InlineData(Kind.AwayIncome, 1280, 420, 40f, 60f)]
    [InlineData(Kind.Upgrade, 2400, 360, 0f, 30f)]
    [InlineData(Kind.Create, 420, 900, 30f, 80f)]
    [InlineData(Kind.Upgrade, 640, 360, 0f, 0f)]
    public void A_popup_stays_inside_the_safe_area_and_clear_of_the_counters(Kind kind, int width, int height, float sides, float top)
    {
        using var town = new TownFixture(TestLevels.Row, p =>
        {
            // Only the upgrade case puts a building on the slot; the click further down opens the
            // create popup on an empty slot and the upgrade popup on a built one.
            var slot = p.GetBuildingSlotProgress("a");
            if (kind == Kind.Upgrade)
                (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", 1, 1);
        });
        // the interface follows the safe area when the window changes size, as it does at start
        town.runtime.screen.SetSafeAreaInsets(sides, sides, sides * 0.5f, top);
        // Going through a size 10 larger each way makes the second SetSize a real change even if
        // the window already had the wanted size, so the interface is sure to pick up the new
        // insets.
        town.runtime.screen.SetSize(width + 10, height + 10);
        town.Step();
        town.runtime.screen.SetSize(width, height);
        town.Step(2);

        RectTransform panel;
        switch (kind)
        {
            // This popup belongs to no slot, so it is found under the canvas and shown directly
            // instead of by a click in the town.
            case Kind.AwayIncome:
                var away = town.level.canvas.GetComponentInChildren<AwayIncomePopup>()!;
                away.Show(1234, 3600);
                panel = away.transform.Find(PopupFrame.VisualsName + "/" + PopupFrame.PanelName)!.gameObject.GetComponent<RectTransform>()!;
                break;
            default:
                town.Click(town.Slot("a"));
                var root = kind == Kind.Create ? town.level.ui.createPopup.transform : town.level.ui.upgradePopup.transform;
                panel = root.Find(PopupFrame.VisualsName + "/" + PopupFrame.PanelName)!.gameObject.GetComponent<RectTransform>()!;
                break;
        }
        // The wait outlasts the appearance clip by 0.2 seconds, so the rectangles are not taken in
        // the middle of the animation.
        town.StepSeconds(PopupClips.AppearanceSeconds + 0.2f);
        Assert.True(panel.gameObject.activeInHierarchy);

        var safe = Screen.safeArea;
        var counters = new[] { town.level.ui.currencyCounter.GetComponent<RectTransform>()!, town.level.ui.populationCounter.GetComponent<RectTransform>()! };
        foreach (var (name, rect) in Parts(panel))
        {
            Assert.True(Inside(rect, safe), $"the popup's {name} {rect} leaves the safe area {safe}");
            foreach (var counter in counters)
                Assert.False(Overlap(rect, counter.GetScreenRect()), $"the popup's {name} {rect} covers {counter.name} {counter.GetScreenRect()}");
        }
    }

    [Fact]
    public void A_popup_that_fits_keeps_its_built_size()
    {
        using var town = new TownFixture(TestLevels.Row);
        town.Click(town.Slot("a"));
        town.StepSeconds(PopupClips.AppearanceSeconds + 0.2f);
        Assert.Equal(1f, town.level.ui.createPopup.GetComponent<PopupPlacement>()!.scale);
    }
}
