using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

/// <summary>
/// The frame's interface pass hands each rectangle's size down to its children; every rectangle must land where its
/// own anchors and its parents' current sizes put it, however deep, also when only the screen or a parent changed.
/// </summary>
public class InterfacePassPlacementTests
{
    public enum Change { None, ScreenResized, ParentResized, ParentPivotMoved }

    private sealed class Tree
    {
        public required Canvas canvas;
        public required RectTransform panel;     // stretched over the canvas with margins
        public required RectTransform column;    // left half of the panel, pivot off-centre
        public required RectTransform leaf;      // anchored to the column's top-right corner
        public required RectTransform unparented; // under a plain object without a rectangle
        public required RectTransform nested;    // a nested canvas's rectangle
        public required RectTransform nestedLeaf;

        public IEnumerable<RectTransform> All() => [panel, column, leaf, unparented, nested, nestedLeaf];
    }

    private static Tree Build()
    {
        var canvas = UiTestScene.MakeCanvas();
        var panel = UiTestScene.Child(canvas.transform, "panel", Vec2.Zero, Vec2.One, new Vec2(5f, -7f), new Vec2(-40f, -60f));
        var column = UiTestScene.Child(panel.transform, "column", Vec2.Zero, new Vec2(0.5f, 1f), new Vec2(3f, 0f), new Vec2(-10f, 0f));
        column.pivot = new Vec2(0.25f, 0.75f);
        var leaf = UiTestScene.Child(column.transform, "leaf", Vec2.One, Vec2.One, new Vec2(-12f, -8f), new Vec2(30f, 20f));
        leaf.pivot = new Vec2(1f, 1f);
        var plain = new GameObject("plain");
        plain.transform.SetParent(panel.transform, false);
        var unparented = UiTestScene.Child(plain.transform, "unparented", new Vec2(0.2f), new Vec2(0.8f), new Vec2(9f, 4f), new Vec2(50f, 50f));
        var nested = UiTestScene.Child(column.transform, "nested", new Vec2(0f, 0.5f), new Vec2(1f, 0.5f), new Vec2(0f, 11f), new Vec2(0f, 40f));
        nested.gameObject.AddComponent<Canvas>();
        var nestedLeaf = UiTestScene.Child(nested.transform, "nestedLeaf", Vec2.Zero, Vec2.Zero, new Vec2(6f, 2f), new Vec2(10f, 10f));
        return new Tree { canvas = canvas, panel = panel, column = column, leaf = leaf, unparented = unparented, nested = nested, nestedLeaf = nestedLeaf };
    }

    [Theory]
    [InlineData(Change.None)]
    [InlineData(Change.ScreenResized)]
    [InlineData(Change.ParentResized)]
    [InlineData(Change.ParentPivotMoved)]
    public void EveryRectangleLandsWhereItsParentsPutIt(Change change)
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var tree = Build();
        var ui = UiSystem.Of(rt);
        ui.RunLayoutAndRebuild();
        switch (change)
        {
            case Change.ScreenResized: rt.screen.SetSize(1000, 500); break;
            case Change.ParentResized: tree.panel.sizeDelta = new Vec2(-200f, -10f); tree.column.sizeDelta = new Vec2(25f, -30f); break;
            case Change.ParentPivotMoved: tree.column.pivot = new Vec2(0.9f, 0.1f); tree.nested.pivot = new Vec2(0f, 1f); break;
        }

        ui.RunLayoutAndRebuild();

        foreach (var r in tree.All())
        {
            // the per-rectangle reference: the parents' sizes worked out from this rectangle upwards
            var expected = r.ComputeLocalPosition();
            var actual = r.transform.localPosition;
            Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f,
                $"{r.gameObject.name}: expected ({expected.X}, {expected.Y}), placed at ({actual.X}, {actual.Y})");
        }
    }

    [Fact]
    public void A_leaf_follows_the_screen_through_two_stretched_parents()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var tree = Build();
        var ui = UiSystem.Of(rt);
        rt.screen.SetSize(1000, 500);
        ui.RunLayoutAndRebuild();

        // panel: 960 x 440 centred at (5, -7) on the canvas; column: (960 / 2 - 10) x 440, its pivot (a quarter of its
        // width in) 960 * 0.5 * 0.25 + 3 units from the panel's left edge; the leaf's top-right corner is 12 and 8 units
        // inside the column's top-right corner
        var leafTopRight = tree.leaf.GetScreenRect().max;
        var columnLeft = 500f + 5f - 480f + (960f * 0.5f * 0.25f + 3f) - 0.25f * 470f;
        Assert.Equal(columnLeft + 470f - 12f, leafTopRight.X, 3);
        Assert.Equal(250f - 7f + 220f - 8f, leafTopRight.Y, 3);
    }

    public enum Shown { WhileHidden, OnShowing, AfterThePass }

    [Theory]
    [InlineData(Shown.WhileHidden)]
    [InlineData(Shown.OnShowing)]
    [InlineData(Shown.AfterThePass)]
    public void A_hidden_branch_is_placed_when_it_is_shown_again(Shown when)
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var tree = Build();
        var ui = UiSystem.Of(rt);
        ui.RunLayoutAndRebuild();
        var before = tree.leaf.transform.localPosition;
        tree.column.gameObject.SetActive(false);
        rt.screen.SetSize(1000, 500);
        ui.RunLayoutAndRebuild();

        if (when == Shown.WhileHidden)
        {
            // the pass does not place what is hidden
            Assert.Equal(before, tree.leaf.transform.localPosition);
            return;
        }
        tree.column.gameObject.SetActive(true);
        if (when == Shown.AfterThePass)
            ui.RunLayoutAndRebuild();

        foreach (var r in new[] { tree.column, tree.leaf, tree.nested, tree.nestedLeaf })
        {
            var expected = r.ComputeLocalPosition();
            var actual = r.transform.localPosition;
            Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f,
                $"{r.gameObject.name}: expected ({expected.X}, {expected.Y}), placed at ({actual.X}, {actual.Y})");
        }
        Assert.NotEqual(before, tree.leaf.transform.localPosition);
    }
}
