/*
 * Checks which UI object is found under a screen point. The tests lay boxes over each other on an
 * 800 x 600 canvas, whose centre is (400, 300), and query UiRaycaster for the topmost object or
 * for the full list, front to back. They cover drawing order within a canvas and between canvases,
 * objects that are left out, and rotated or scaled boxes. No frame is stepped, so a change to the
 * scene must count in the very next query.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public class UiRaycastTests
{
    [Fact]
    public void TopmostTargetIsTheLaterSiblingOrChild()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var back = UiTestScene.Box<Image>(canvas.transform, "back", Vec2.Zero, new Vec2(400f, 400f));
        var child = UiTestScene.Box<Image>(back.transform, "child", Vec2.Zero, new Vec2(120f, 100f));
        // Ranges along x at y 300: back covers 200..600, child 340..460 and front 450..550. Child
        // and front overlap only in 450..460, which is why 455 is used below.
        var front = UiTestScene.Box<Image>(canvas.transform, "front", new Vec2(100f, 0f), new Vec2(100f, 100f));

        Assert.Equal(front.gameObject, UiRaycaster.RaycastObject(new Vec2(500f, 300f)));
        Assert.Equal(child.gameObject, UiRaycaster.RaycastObject(new Vec2(400f, 300f)));
        Assert.Equal(back.gameObject, UiRaycaster.RaycastObject(new Vec2(250f, 300f)));
        // A point over no target gives null rather than the canvas.
        Assert.Null(UiRaycaster.RaycastObject(new Vec2(10f, 10f)));

        var all = new List<RaycastResult>();
        UiRaycaster.RaycastAll(new Vec2(455f, 300f), all);
        // A later sibling comes before the earlier one and its whole subtree, so front beats child
        // even though child is deeper. Within back, the child comes before its parent.
        Assert.Equal(new[] { front.gameObject, child.gameObject, back.gameObject }, all.Select(r => r.gameObject));
    }

    [Fact]
    public void HigherSortOrderCanvasWinsWhateverItsCreationOrder()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        // Created first, so an order by creation alone would put the other canvas in front.
        var top = UiTestScene.MakeCanvas(sortingOrder: 10, name: "top");
        var bottom = UiTestScene.MakeCanvas(sortingOrder: 0, name: "bottom");
        var onTop = UiTestScene.Box<Image>(top.transform, "onTop", Vec2.Zero, new Vec2(50f, 50f));
        UiTestScene.Box<Image>(bottom.transform, "below", Vec2.Zero, new Vec2(50f, 50f));

        var hit = UiRaycaster.RaycastTopmost(new Vec2(400f, 300f));
        Assert.Equal(onTop.gameObject, hit.gameObject);
        Assert.Equal(top, hit.canvas);

        // Now below the other canvas's 0, so the answer flips although nothing was created or
        // moved.
        top.sortingOrder = -1;
        Assert.Equal("below", UiRaycaster.RaycastObject(new Vec2(400f, 300f))!.name);
    }

    [Fact]
    public void SkipsNonTargetsInactiveObjectsAndGroupsThatBlockNothing()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        // The only plain target. The boxes that follow all cover the centre and come later, so one
        // that was wrongly counted would appear in front of it.
        var back = UiTestScene.Box<Image>(canvas.transform, "back", Vec2.Zero, new Vec2(400f, 400f));
        var label = UiTestScene.Box<Text>(canvas.transform, "label", Vec2.Zero, new Vec2(100f, 100f));
        label.raycastTarget = false;
        var decoration = UiTestScene.Box<Image>(canvas.transform, "decoration", Vec2.Zero, new Vec2(100f, 100f));
        decoration.raycastTarget = false;
        var hidden = UiTestScene.Box<Image>(canvas.transform, "hidden", Vec2.Zero, new Vec2(100f, 100f));
        hidden.gameObject.SetActive(false);
        var disabled = UiTestScene.Box<Image>(canvas.transform, "disabled", Vec2.Zero, new Vec2(100f, 100f));
        disabled.enabled = false;
        // Stretched over the canvas and without a graphic of its own; it exists to pass its
        // CanvasGroup setting on to the child.
        var groupRoot = UiTestScene.Child(canvas.transform, "group", Vec2.Zero, Vec2.One, Vec2.Zero, Vec2.Zero);
        var group = groupRoot.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var grouped = UiTestScene.Box<Image>(groupRoot.transform, "grouped", Vec2.Zero, new Vec2(100f, 100f));

        var all = new List<RaycastResult>();
        UiRaycaster.RaycastAll(new Vec2(400f, 300f), all);
        Assert.Equal(new[] { back.gameObject }, all.Select(r => r.gameObject));

        group.blocksRaycasts = true;
        // Once the group blocks again, its child is the last one drawn and so the topmost. This
        // also shows that only the flag kept it out before.
        Assert.Equal(grouped.gameObject, UiRaycaster.RaycastObject(new Vec2(400f, 300f)));
        group.enabled = false; // a disabled group has no say
        // Set after disabling: if the disabled group still counted, its child would be skipped and
        // back returned.
        group.blocksRaycasts = false;
        Assert.Equal(grouped.gameObject, UiRaycaster.RaycastObject(new Vec2(400f, 300f)));
    }

    [Fact]
    public void RotatedAndScaledRectanglesAreHitInTheirOwnSpace()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var bar = UiTestScene.Box<Image>(canvas.transform, "bar", Vec2.Zero, new Vec2(200f, 20f));
        // Turned by a quarter, the 200 x 20 bar covers x 390..410 and y 200..400. The point (480,
        // 300) lies within its unrotated bounds and must now miss.
        bar.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        Assert.Equal(bar.gameObject, UiRaycaster.RaycastObject(new Vec2(400f, 380f)));
        Assert.Null(UiRaycaster.RaycastObject(new Vec2(480f, 300f)));

        bar.transform.localRotation = Quat.Identity;
        // Half the width leaves x 350..450, so 480 falls outside and 440 stays inside, although
        // the rectangle's own size is still 200.
        bar.transform.localScale = new Vec3(0.5f, 1f, 1f);
        Assert.Null(UiRaycaster.RaycastObject(new Vec2(480f, 300f)));
        Assert.Equal(bar.gameObject, UiRaycaster.RaycastObject(new Vec2(440f, 300f)));
    }
}
