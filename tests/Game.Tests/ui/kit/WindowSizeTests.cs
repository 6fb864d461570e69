/*
 * Lays the whole interface out at several window sizes, with and without unsafe edges, and checks
 * colours, bounds and clicks. Each test makes a UiWorld of the given size, opens the create popup
 * on slot "a" and steps 30 frames before measuring, so that the popup has settled. Rectangles are
 * compared in screen pixels with y growing upwards, while margins are in interface units and must
 * be multiplied by the canvas scale.
 */
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>The interface at the window sizes the game is played in: wide, 4:3 and a tall window.</summary>
public sealed class WindowSizeTests
{
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_button_states_colour_the_face_and_the_texts(int width, int height)
    {
        using var world = new UiWorld(width, height);
        world.Slot("a");
        world.ui.createPopup.Show("a");
        world.Step(30);
        var card = world.ui.createPopup.leftCard!;
        var face = card.buttonEffects!.button!.transform.Find("Content")!.GetComponent<BModules.ProceduralPolygons.ProceduralPolygon>()!;
        Assert.Equal(UiPalette.buttonActive, face.tint);
        Assert.Equal(UiPalette.textActive, card.cost!.color);
        // With no money left the card must change by itself on the next step, without the popup
        // being opened again.
        world.SetMoney(0f);
        world.Step();
        Assert.Equal(UiPalette.buttonNotEnough, face.tint);
        Assert.Equal(UiPalette.textNotEnough, card.cost.color);
        // Setting the state directly must recolour at once: no step comes between this call and
        // the checks.
        card.buttonEffects.SetState(SimpleButtonEffects.State.Inactive);
        Assert.Equal(UiPalette.buttonInactive, face.tint);
        Assert.Equal(UiPalette.textInactive, card.cost.color);
    }

    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 800, 600 }, { 600, 1000 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Every_part_of_the_interface_stays_on_screen_and_the_counters_do_not_overlap(int width, int height)
    {
        using var world = new UiWorld(width, height);
        world.Slot("a");
        world.ui.createPopup.Show("a");
        world.Step(30);
        var screen = new Rect(0f, 0f, width, height);
        var money = world.ui.currencyCounter.GetComponent<RectTransform>()!.GetScreenRect();
        var population = world.ui.populationCounter.GetComponent<RectTransform>()!.GetScreenRect();
        var panel = world.ui.createPopup.transform.Find("Visuals/Panel")!.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var r in new[] { money, population, panel })
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height, $"{r} leaves {screen}");
        // The money counter is on the left, so its right edge has to end before the population
        // counter begins.
        Assert.True(money.xMax < population.xMin, $"money {money} overlaps population {population}");
        // The popup's top edge must stay below the bottom edge of the population counter.
        Assert.True(panel.yMax < population.yMin, "the popup reaches the counters");
        // a click on a card at this size still buys
        world.Click(world.ui.createPopup.leftCard!.buttonEffects!.button!.GetComponent<RectTransform>()!);
        // Exactly one purchase of 30 was made; a click that missed would leave the list empty, and
        // a double one would add a second entry.
        Assert.Equal([30], world.spent);
    }

    public static TheoryData<int, int, int, int, int, int> SafeAreas => new()
    {
        // window, then the unsafe pixels on the left, right, bottom and top
        { 1280, 720, 80, 80, 40, 60 },
        { 1280, 720, 0, 0, 0, 120 },
        { 800, 600, 120, 0, 0, 0 },
        { 600, 1000, 0, 0, 90, 140 },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_counters_and_the_popup_stay_inside_a_narrowed_safe_area(int width, int height, int left, int right, int bottom, int top)
    {
        // The insets narrow only the safe area, not the window, which is why the counters and the
        // input area are held to different rectangles below.
        using var world = new UiWorld(width, height);
        world.runtime.screen.SetSafeAreaInsets(left, right, bottom, top); // before the first frame, as the command line sets it
        world.Slot("a");
        world.ui.createPopup.Show("a");
        world.Step(30);
        var safe = world.runtime.screen.safeArea;
        var money = world.ui.currencyCounter.GetComponent<RectTransform>()!.GetScreenRect();
        var population = world.ui.populationCounter.GetComponent<RectTransform>()!.GetScreenRect();
        var panel = world.ui.createPopup.transform.Find("Visuals/Panel")!.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var r in new[] { money, population, panel })
            Assert.True(r.xMin >= safe.xMin - 0.5f && r.yMin >= safe.yMin - 0.5f && r.xMax <= safe.xMax + 0.5f && r.yMax <= safe.yMax + 0.5f,
                $"{r} leaves the safe area {safe}");
        // the counters keep their margins from the safe area's corner, not the screen's
        var scale = world.ui.canvas.scaleFactor;
        // With a left inset of 80 and a scale of 1, the counter would start at 80 + 18 = 98. The
        // top margin is taken downwards from the safe area's upper edge in the same way.
        Assert.Equal(safe.xMin + 18f * scale, money.xMin, 1);
        Assert.Equal(safe.yMax - 16f * scale, money.yMax, 1);
        // the input area still covers the whole screen: the town takes touches under the cut-outs too
        var input = world.ui.inputArea.GetScreenRect();
        // The four edges are compared as one tuple, each with a tolerance of 0.01, because the
        // scaled layout gives fractions that exact equality would reject.
        Assert.Equal((0f, 0f, width, height), (input.xMin, input.yMin, input.xMax, input.yMax), (a, b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f && Math.Abs(a.Item3 - b.Item3) < 0.01f && Math.Abs(a.Item4 - b.Item4) < 0.01f);
    }
}
