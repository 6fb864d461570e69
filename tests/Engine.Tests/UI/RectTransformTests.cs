/*
 * Checks how rectangles are derived from anchors, offsets, pivot and canvas scale. Most tests
 * build a canvas on a sized screen, hang children from it and compare rect, which is in local
 * units around the pivot, or GetScreenRect, which is in pixels from the screen's lower-left
 * corner. Several read the rectangle right after setting it, without a frame, so those values must
 * be current on demand. The canvas scale and a child's transform position are instead read after
 * rt.Step.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Compares field by field to three decimals, since exact Rect equality would fail on float
    /// rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    [Fact]
    public void RootCanvasCoversTheScreenInPixels()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        AssertRect(new Rect(0, 0, 800, 600), canvas.rectTransform.GetScreenRect());
        // The local rectangle is measured from the pivot in the middle of the canvas, so its
        // lower-left corner is at minus half the size.
        AssertRect(new Rect(-400, -300, 800, 600), canvas.rectTransform.rect);
    }

    [Fact]
    public void A_child_made_before_its_parent_became_a_canvas_fills_the_canvas()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var root = new GameObject("root");
        // Switched off while it is built, so the child exists and is stretched before the root has
        // a canvas to give it a size.
        root.SetActive(false);
        var child = RectTransformUtility.Create("child", root.transform);
        child.Stretch();
        // The position is overwritten with zeros, so only the size is compared here.
        AssertRect(new Rect(0, 0, 0, 0), child.rect with { x = 0, y = 0 }); // no parent rectangle yet: no size
        root.AddComponent<Canvas>();
        root.SetActive(true);

        // No frame has run since the activation: the stretched child must pick up the new canvas
        // size when it is asked.
        AssertRect(new Rect(0, 0, 800, 600), child.GetScreenRect());
    }

    /// <summary>
    /// The size is the anchored span of the parent plus the size delta, and the pivot sits at its
    /// anchor point plus the anchored position. For the bottom strip the width is 800 - 100 = 700
    /// and the height 0 + 60; the pivot is at (400, 30), so the lower-left corner is (400 - 350, 30
    /// - 30) = (50, 0).
    /// </summary>
    [Theory]
    // anchors, anchored position, size delta, pivot -> screen rect on an 800 x 600 canvas
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 0.5f, 0.5f, 0f, 0f, 800f, 600f)]          // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, -20f, -40f, 0.5f, 0.5f, 10f, 20f, 780f, 560f)]    // stretched with margins
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 0.5f, 0.5f, 350f, 275f, 100f, 50f)] // centred
    [InlineData(0f, 1f, 0f, 1f, 10f, -10f, 100f, 50f, 0f, 1f, 10f, 540f, 100f, 50f)]       // top-left corner, pivot top-left
    [InlineData(1f, 0f, 1f, 0f, -5f, 5f, 40f, 20f, 1f, 0f, 755f, 5f, 40f, 20f)]            // bottom-right corner
    [InlineData(0f, 0f, 1f, 0f, 0f, 30f, -100f, 60f, 0.5f, 0.5f, 50f, 0f, 700f, 60f)]       // bottom strip
    public void ChildrenAreLaidOutFromAnchorsAndOffsets(float aMinX, float aMinY, float aMaxX, float aMaxY,
        float posX, float posY, float sizeX, float sizeY, float pivotX, float pivotY,
        float x, float y, float w, float h)
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var child = UiTestScene.Child(canvas.transform, "child", new Vec2(aMinX, aMinY), new Vec2(aMaxX, aMaxY), new Vec2(posX, posY), new Vec2(sizeX, sizeY));
        // Changing the pivot moves the rectangle and leaves anchored position and size alone. In
        // the top-left case the pivot point is (10, 590), and as it is now the upper-left corner,
        // the lower edge is 590 - 50 = 540.
        child.pivot = new Vec2(pivotX, pivotY);
        AssertRect(new Rect(x, y, w, h), child.GetScreenRect());
    }

    [Fact]
    public void OffsetsMoveTheCornersAndKeepTheOtherCorner()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var panel = UiTestScene.Child(canvas.transform, "panel", Vec2.Zero, Vec2.One, Vec2.Zero, Vec2.Zero);
        panel.offsetMin = new Vec2(10f, 20f);
        panel.offsetMax = new Vec2(-30f, -40f);
        // offsetMin is the distance of the lower-left corner from its anchor and offsetMax that of
        // the upper-right, so negative maximums pull inwards: 800 - 10 - 30 = 760 and 600 - 20 -
        // 40 = 540.
        AssertRect(new Rect(10, 20, 760, 540), panel.GetScreenRect());
        Assert.Equal(new Vec2(10f, 20f), panel.offsetMin);
        Assert.Equal(new Vec2(-30f, -40f), panel.offsetMax);

        // Only the lower-left corner may move. The upper-right stays at (770, 560), so the size
        // grows by the 10 and 20 given back.
        panel.offsetMin = new Vec2(0f, 0f);
        AssertRect(new Rect(0, 0, 770, 560), panel.GetScreenRect());
    }

    [Fact]
    public void NestedRectanglesFollowTheirParentWhenItChanges()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var panel = UiTestScene.Child(canvas.transform, "panel", new Vec2(0.5f), new Vec2(0.5f), Vec2.Zero, new Vec2(200f, 100f));
        var inner = UiTestScene.Child(panel.transform, "inner", Vec2.One, Vec2.One, new Vec2(-10f, -10f), new Vec2(20f, 20f));
        // The panel covers x 300..500 and y 250..350. The inner centre is 10 in from its
        // upper-right corner, at (490, 340), and half of 20 is taken off for the lower-left
        // corner.
        AssertRect(new Rect(480, 330, 20, 20), inner.GetScreenRect());

        panel.sizeDelta = new Vec2(400f, 200f);
        rt.Step(1f / 60f);
        // Measured from the panel's centre: half of 400 x 200 is (200, 100), less 10 on both axes.
        Assert.Equal(new Vec3(190f, 90f, 0f), inner.transform.localPosition);
        AssertRect(new Rect(580, 380, 20, 20), inner.GetScreenRect());
    }

    /// <summary>
    /// The factor is the width ratio at match 0 and the height ratio at match 1. Between them the
    /// logarithms are blended, so 2 and 1 at 0.5 give the square root of 2, where a plain average
    /// would give 1.5. The last row likewise gives 1 and not 1.25.
    /// </summary>
    [Theory]
    // screen, reference, match -> scale factor
    [InlineData(1600, 1200, 800f, 600f, 0f, 2f)]
    [InlineData(1600, 600, 800f, 600f, 0f, 2f)]
    [InlineData(1600, 600, 800f, 600f, 1f, 1f)]
    [InlineData(1600, 600, 800f, 600f, 0.5f, 1.41421354f)] // geometric mean of 2 and 1
    [InlineData(400, 1200, 800f, 600f, 0.5f, 1f)]          // 0.5 and 2 cancel out
    public void ScalerBlendsWidthAndHeightOnALogScale(int w, int h, float refW, float refH, float match, float expected)
    {
        Assert.Equal(expected, CanvasScaler.ScaleFor(w, h, new Vec2(refW, refH), match), 4);
    }

    [Fact]
    public void ScreenOrScalerChangeRelaysTheCanvas()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(800f, 600f);
        // At 0 only the width ratio counts, here 1600 / 800 = 2 after the resize.
        scaler.matchWidthOrHeight = 0f;
        var stretched = UiTestScene.Child(canvas.transform, "stretched", Vec2.Zero, Vec2.One, Vec2.Zero, new Vec2(-20f, -20f));
        var corner = UiTestScene.Child(canvas.transform, "corner", Vec2.One, Vec2.One, new Vec2(-50f, -50f), new Vec2(100f, 100f));
        rt.Step(1f / 60f);
        // Compared only for growth, because the number of layout passes in a frame is not part of
        // what is tested.
        var before = canvas.version;

        rt.screen.SetSize(1600, 1200);
        rt.Step(1f / 60f);

        Assert.True(canvas.version > before);
        Assert.Equal(2f, canvas.scaleFactor, 4);
        // Sizes in canvas units stay at the reference while the screen doubles; only the pixel
        // rectangles grow. The corner box spans 700..800 by 500..600 units, which is 1400..1600 by
        // 1000..1200 pixels.
        Assert.Equal(new Vec2(800f, 600f), canvas.rectTransform.rect.size);
        Assert.Equal(new Vec2(780f, 580f), stretched.rect.size);
        AssertRect(new Rect(20, 20, 1560, 1160), stretched.GetScreenRect());
        AssertRect(new Rect(1400, 1000, 200, 200), corner.GetScreenRect());

        scaler.matchWidthOrHeight = 1f;
        rt.screen.SetSize(1600, 600);
        rt.Step(1f / 60f);
        Assert.Equal(1f, canvas.scaleFactor, 4);
        // With the height deciding, the scale is 600 / 600 = 1 and the canvas becomes 1600 units
        // wide. The corner box keeps its distance from the right edge: 1600 - 50 - 50 = 1500.
        AssertRect(new Rect(1500, 500, 100, 100), corner.GetScreenRect());
    }
}
