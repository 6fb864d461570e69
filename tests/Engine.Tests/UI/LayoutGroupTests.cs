/*
 * Checks where vertical and horizontal layout groups and a content size fitter put their children
 * on an 800 x 600 screen. A test starts an EngineRuntime, builds a canvas with a panel and
 * children, and calls rt.Step before it reads any result, because the layout is expected to be
 * settled after one frame. Expected rectangles are in screen units with y growing upwards, so a
 * stack that starts at the top is computed by subtracting from the panel's upper edge. Panel and
 * Item build the scene, and AssertRect compares the lower-left corner and the size.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public class LayoutGroupTests
{
    private static RectTransform Panel(Canvas canvas, Vec2 size) =>
        UiTestScene.Child(canvas.transform, "panel", new Vec2(0.5f), new Vec2(0.5f), Vec2.Zero, size); // centred on 800 x 600

    /// <summary>
    /// The rectangle starts at 10 x 10, unlike the preferred sizes the tests pass in, so a child
    /// the group never touched is easy to tell from one it sized. With flexWidth left at -1 the
    /// item claims no share of spare width, as the 80 wide "fixed" item shows.
    /// </summary>
    private static RectTransform Item(RectTransform parent, string name, float prefWidth, float prefHeight, float flexWidth = -1f)
    {
        var rt = UiTestScene.Child(parent.transform, name, new Vec2(0.5f), new Vec2(0.5f), Vec2.Zero, new Vec2(10f, 10f));
        var e = rt.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = prefWidth;
        e.preferredHeight = prefHeight;
        e.flexibleWidth = flexWidth;
        return rt;
    }

    /// <summary>
    /// Compares to three decimals, which absorbs float rounding in the layout sums.
    /// </summary>
    private static void AssertRect(float x, float y, float w, float h, RectTransform rt)
    {
        var r = rt.GetScreenRect();
        Assert.Equal(x, r.x, 3);
        Assert.Equal(y, r.y, 3);
        Assert.Equal(w, r.width, 3);
        Assert.Equal(h, r.height, 3);
    }

    [Fact]
    public void VerticalGroupStacksChildrenFromTheTopWithPaddingAndSpacing()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var panel = Panel(canvas, new Vec2(200f, 300f)); // x 300..500, y 150..450
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10f, 20f, 5f, 0f);
        group.spacing = 4f;
        // With expansion on, the children would also share the 197 units left over from 300 - 103,
        // and the preferred heights below would not hold.
        group.childForceExpandHeight = false;
        var a = Item(panel, "a", 50f, 30f);
        var b = Item(panel, "b", 50f, 40f);
        var ignored = Item(panel, "ignored", 50f, 40f);
        // Placed between b and c on purpose: if the group still counted it, c would sit 44 lower
        // (40 high plus 4 spacing) and the preferred height would grow as much.
        ignored.gameObject.GetComponent<LayoutElement>()!.ignoreLayout = true;
        var c = Item(panel, "c", 50f, 20f);
        rt.Step(1f / 60f);

        // width fills the padded room (200 - 30), heights are the preferred ones
        AssertRect(310f, 445f - 30f, 170f, 30f, a);
        // The panel's top is 450, less 5 padding gives 445. So a spans 415..445, b 371..411 and c
        // 347..367, with 4 units between neighbours.
        AssertRect(310f, 445f - 30f - 4f - 40f, 170f, 40f, b);
        AssertRect(310f, 445f - 30f - 4f - 40f - 4f - 20f, 170f, 20f, c);
        Assert.Equal(new Vec2(10f, 10f), ignored.rect.size);
        // Along the stacking axis the sizes add up, here to 103. Across it only the widest child
        // counts, so the width is 50 plus 30 of side padding.
        Assert.Equal(5f + 30f + 4f + 40f + 4f + 20f, group.preferredHeight, 3);
        Assert.Equal(30f + 50f, group.preferredWidth, 3);

        // a child switched off closes the gap on the next frame
        b.gameObject.SetActive(false);
        rt.Step(1f / 60f);
        // Both b and one spacing go, so c moves up by 44, from 347 to 391.
        AssertRect(310f, 445f - 30f - 4f - 20f, 170f, 20f, c);
    }

    [Fact]
    public void HorizontalGroupSharesSpareWidthByFlexibility()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var panel = Panel(canvas, new Vec2(300f, 50f)); // x 250..550, y 275..325
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Turned off so that only flexibleWidth decides who gets spare width. Height expansion
        // keeps its default, and the items fill the 50 high panel instead of staying at 20.
        group.childForceExpandWidth = false;
        group.spacing = 10f;
        var fixedItem = Item(panel, "fixed", 80f, 20f);
        var one = Item(panel, "one", 20f, 20f, flexWidth: 1f);
        var three = Item(panel, "three", 20f, 20f, flexWidth: 3f);
        rt.Step(1f / 60f);

        // spare = 300 - (80 + 20 + 20 + 2 * 10) = 160, split 1 : 3
        AssertRect(250f, 275f, 80f, 50f, fixedItem);
        // Each flexible item gets its preferred 20 plus its share: 160 / 4 = 40 makes 60, and 3 *
        // 40 makes 140. The left edges follow as 250 + 80 + 10 = 340 and 340 + 60 + 10 = 410, and
        // the row ends exactly at 550.
        AssertRect(340f, 275f, 60f, 50f, one);
        AssertRect(410f, 275f, 140f, 50f, three);
    }

    [Fact]
    public void UncontrolledChildrenKeepTheirSizeAndFollowTheAlignment()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var panel = Panel(canvas, new Vec2(200f, 200f)); // x 300..500, y 200..400
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = false;
        group.childControlHeight = false;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.MiddleCenter;
        // These children carry no LayoutElement; with size control off, the group takes their own
        // rectangle sizes as the lengths to stack.
        var a = UiTestScene.Child(panel.transform, "a", new Vec2(0.5f), new Vec2(0.5f), Vec2.Zero, new Vec2(40f, 20f));
        var b = UiTestScene.Child(panel.transform, "b", new Vec2(0.5f), new Vec2(0.5f), Vec2.Zero, new Vec2(100f, 60f));
        rt.Step(1f / 60f);

        // column of 80 centred in 200: starts 60 below the top
        AssertRect(380f, 400f - 60f - 20f, 40f, 20f, a);
        // Each child is centred on its own across the column: (200 - 40) / 2 puts a at 380 and
        // (200 - 100) / 2 puts b at 350. Vertically b starts where a ends, 80 below the top.
        AssertRect(350f, 400f - 80f - 60f, 100f, 60f, b);
    }

    [Fact]
    public void NestedGroupsReportTheirPreferredSizeUpwards()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var panel = Panel(canvas, new Vec2(200f, 400f));
        var outer = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        outer.childForceExpandHeight = false;
        // The row starts only 10 high, so the 60 expected below can come only from the inner
        // group: 50 for its item plus 5 padding above and below.
        var row = UiTestScene.Child(panel.transform, "row", new Vec2(0.5f), new Vec2(0.5f), Vec2.Zero, new Vec2(10f, 10f));
        var inner = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        inner.padding = new RectOffset(0f, 0f, 5f, 5f);
        inner.childForceExpandHeight = false; // else the row reports itself flexible and takes the spare height
        Item(row, "x", 30f, 50f);
        var after = Item(panel, "after", 10f, 10f);
        // A single step has to carry the size from the inner group to the outer one and then place
        // "after" beneath the row.
        rt.Step(1f / 60f);

        Assert.Equal(60f, row.rect.height, 3);
        Assert.Equal(500f - 60f - 10f, after.GetScreenRect().y, 3);
    }

    [Fact]
    public void FitterGrowsAPanelWithItsContentAndFollowsTextChanges()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var panel = UiTestScene.Child(canvas.transform, "panel", new Vec2(0f, 1f), new Vec2(0f, 1f), Vec2.Zero, new Vec2(10f, 10f));
        // Pivot and anchors share the top-left corner, so that corner stays put while the fitter
        // grows the panel to the right and downwards.
        panel.pivot = new Vec2(0f, 1f);
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(4f, 4f, 4f, 4f);
        group.childForceExpandHeight = false;
        group.childForceExpandWidth = false;
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        // This item sets the lower bound on the width once the label gets shorter.
        Item(panel, "a", 100f, 20f);
        var label = UiTestScene.Box<Text>(panel.transform, "label", Vec2.Zero, new Vec2(10f, 10f));
        label.fontSize = 20;
        // Without wrapping the label stays one line of 24 units, whatever width it is given.
        label.wordWrap = false;
        label.text = "0123456789012345678901234"; // 25 glyphs of 11 units
        rt.Step(1f / 60f);

        // The label is the widest child, so the width is 275 plus 8 padding = 283, and the height
        // is 8 + 20 + 24 = 52.
        Assert.Equal(new Vec2(8f + 275f, 8f + 20f + 24f), panel.rect.size);
        Assert.Equal(275f, label.rectTransform.rect.width, 3);

        label.text = "short";
        rt.Step(1f / 60f);
        // "short" needs 5 * 11 = 55, less than the 100 of item a, so the panel shrinks to 108 and
        // not to the label's width. The height is still one line plus the item.
        Assert.Equal(new Vec2(8f + 100f, 8f + 20f + 24f), panel.rect.size);
        // the panel hangs from the top-left corner of the screen
        Assert.Equal(600f - 52f, panel.GetScreenRect().y, 3);
    }
}
