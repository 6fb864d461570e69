/*
 * Checks which image a UI raycast hits and which canvas an element belongs to. The constructor
 * fixes the screen at 800 by 600 before a test runs, because the raycast points are pixel
 * positions that depend on it, and Box then places images around the centre of their parent.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class InterfaceHelpersTests : FreshProcess
{
    public InterfaceHelpersTests() => rt.screen.SetSize(800, 600);

    private static Image Box(Transform parent, string name, Vec2 center, Vec2 size)
    {
        var rect = RectTransformUtility.Create(name, parent);
        rect.anchorMin = rect.anchorMax = new Vec2(0.5f);
        rect.anchoredPosition = center;
        rect.sizeDelta = size;
        return rect.gameObject.AddComponent<Image>();
    }

    [Fact]
    public void UIRaycast_returns_the_topmost_hit_or_none()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Box(canvas.transform, "back", Vec2.Zero, new Vec2(400, 400));
        var front = Box(canvas.transform, "front", Vec2.Zero, new Vec2(100, 100));

        // The centre of the screen is (400, 300). "back" covers x 200 to 600 and "front" x 350 to
        // 450, so x = 250 hits "back" alone.
        Assert.Same(front.gameObject, RaycastUtilities.UIRaycast(new Vec2(400, 300)));
        Assert.Equal("back", RaycastUtilities.UIRaycast(new Vec2(250, 300))!.name);
        Assert.Null(RaycastUtilities.UIRaycast(new Vec2(5, 5)));
        front.raycastTarget = false;
        Assert.Equal("back", RaycastUtilities.UIRaycast(new Vec2(400, 300))!.name);
    }

    [Fact]
    public void The_nearest_canvas_is_found_on_the_element_or_its_ancestors()
    {
        var outer = new GameObject("Outer").AddComponent<Canvas>();
        var inner = RectTransformUtility.Create("Inner", outer.transform).gameObject.AddComponent<Canvas>();
        var image = Box(inner.transform, "img", Vec2.Zero, new Vec2(10, 10));
        // With no canvas on itself and no parent, this element gives the failing case.
        var loose = new GameObject("loose").AddComponent<InvisibleUI>();

        Assert.Same(inner, image.GetCanvas());
        Assert.True(image.TryToFindCanvas(out var found));
        Assert.Same(inner, found);
        Assert.False(loose.TryToFindCanvas(out _));
    }
}
