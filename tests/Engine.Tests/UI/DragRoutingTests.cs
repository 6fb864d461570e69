/*
 * Checks how pointer input is shared out when interface elements overlap or nest, and where a
 * dropdown's list lands on a scaled canvas. Input is fed one state per frame with a step after
 * each, because press, drag and release are told apart by comparing frames. Screen positions are
 * in pixels while sizes and offsets are in canvas units, and the two differ once a scaler is
 * present.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public class DragRoutingTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Records the drag calls it receives and sums their deltas, so a test can check both that the
    /// drag was routed here and that no movement was lost.
    /// </summary>
    private sealed class DragArea : Behaviour, IDragHandler, IBeginDragHandler, IEndDragHandler
    {
        public int begins, drags, ends;
        public Vec2 moved;

        public void OnBeginDrag(PointerEventData eventData) => begins++;
        public void OnDrag(PointerEventData eventData) { drags++; moved += eventData.delta; }
        public void OnEndDrag(PointerEventData eventData) => ends++;
    }

    [Theory]
    [InlineData(5f, 1, 0)]   // under the drag threshold: still a click, no drag
    [InlineData(20f, 0, 1)]  // past it: the drag belongs to the area and the click is cancelled
    public void MovingPastTheThresholdTurnsAButtonPressIntoItsParentsDrag(float distance, int expectedClicks, int expectedDrags)
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var areaImage = UiTestScene.Box<Image>(canvas.transform, "area", Vec2.Zero, new Vec2(400f, 400f));
        var area = areaImage.gameObject.AddComponent<DragArea>();
        // The button is a child of the area, so a press on it can click the button or, once it
        // moves far enough, become a drag of the area above.
        var buttonImage = UiTestScene.Box<Image>(areaImage.transform, "button", Vec2.Zero, new Vec2(100f, 100f));
        var button = buttonImage.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        rt.input.FeedPointer(0, new Vec2(400f, 300f), true);
        rt.Step(Dt);
        rt.input.FeedPointer(0, new Vec2(400f + distance, 300f), true);
        rt.Step(Dt);
        // The press is already taken from the button in the frame that crosses the threshold, not
        // just on release.
        Assert.Equal(expectedDrags == 0, button.isPressed);
        rt.input.FeedPointer(0, new Vec2(400f + distance, 300f), false);
        rt.Step(Dt);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedDrags, area.begins);
        Assert.Equal(expectedDrags, area.ends);
        // The sum must equal the full 20 pixels, so the movement that crossed the threshold is
        // part of the drag. The release happens at the same place and adds nothing.
        Assert.Equal(expectedDrags == 0 ? 0f : distance, area.moved.X, 3);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void AGroupThatBlocksNothingLetsThePressReachTheButtonBelow()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var buttonImage = UiTestScene.Box<Image>(canvas.transform, "button", Vec2.Zero, new Vec2(100f, 100f));
        var button = buttonImage.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Created after the button under the same parent, the overlay is drawn above it and covers
        // the whole screen, so it wins the hit test.
        var overlay = UiTestScene.Box<Image>(canvas.transform, "overlay", Vec2.Zero, new Vec2(800f, 600f));
        var group = overlay.gameObject.AddComponent<CanvasGroup>();

        void Tap()
        {
            rt.input.FeedPointer(0, new Vec2(400f, 300f), true);
            rt.Step(Dt);
            rt.input.FeedPointer(0, new Vec2(400f, 300f), false);
            rt.Step(Dt);
        }

        Tap();
        Assert.Equal(0, clicks); // the overlay takes it
        // The group sits on the overlay alone, so turning off its blocking takes the overlay out
        // of hit testing and leaves the button hittable.
        group.blocksRaycasts = false;
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DropdownListSitsUnderTheControlOnAScaledCanvas()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(1600, 1200);
        var canvas = UiTestScene.MakeCanvas();
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vec2(800f, 600f); // factor 2
        var box = UiTestScene.Box<Image>(canvas.transform, "dropdown", Vec2.Zero, new Vec2(200f, 30f));
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.itemHeight = 25f;
        dropdown.AddOptions(new[] { "A", "B" });
        // This step applies the scale factor before the list opens; the one after opening lays the
        // list out.
        rt.Step(Dt);
        dropdown.Show();
        rt.Step(Dt);

        var list = dropdown.listObject!.GetComponent<RectTransform>()!.GetScreenRect();
        var control = box.rectTransform.GetScreenRect();
        Assert.Equal(control.xMin, list.xMin, 2);
        Assert.Equal(control.width, list.width, 2);
        // Screen y grows upwards, so the list hangs directly below when its top edge equals the
        // control's bottom edge.
        Assert.Equal(control.yMin, list.yMax, 2);
        // Two rows of 25 units at factor 2 make 100 pixels.
        Assert.Equal(2 * 25f * 2f, list.height, 2);
    }
}
