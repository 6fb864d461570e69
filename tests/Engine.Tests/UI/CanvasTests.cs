/*
 * Checks that disabling canvases in a nested pair changes a graphic's owner, its root, its hit
 * testing and its drawing consistently. The nearest enabled canvas owns the graphic and the
 * outermost enabled one is its root; with both off it has neither, is not hit and is not drawn.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    // outer canvas on, inner canvas on -> the graphic's canvas, the canvas it is drawn and hit under (null: neither)
    [InlineData(true, true, "inner", "outer")]
    [InlineData(true, false, "outer", "outer")]
    [InlineData(false, true, "inner", "inner")]
    [InlineData(false, false, null, null)]
    public void A_graphic_belongs_to_the_enabled_canvas_it_is_drawn_and_hit_under(bool outerOn, bool innerOn, string? nearest, string? root)
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var outer = UiTestScene.MakeCanvas(name: "outer");
        // Anchors from 0 to 1 with no offsets stretch the inner canvas over the outer one, so the
        // image stays centred at pixel (400, 300), where the ray is cast.
        var innerRect = UiTestScene.Child(outer.transform, "inner", Vec2.Zero, Vec2.One, Vec2.Zero, Vec2.Zero);
        var inner = innerRect.gameObject.AddComponent<Canvas>();
        var image = UiTestScene.Box<Image>(inner.transform, "image", Vec2.Zero, new Vec2(100f, 100f));
        outer.enabled = outerOn;
        inner.enabled = innerOn;
        rt.Step(1f / 60f);

        Assert.Equal(nearest, image.canvas?.name);
        Assert.Equal(nearest, Canvas.Find(image.gameObject)?.name);
        Assert.Equal(root, image.canvas?.rootCanvas.name);
        Assert.True(image.canvas is null || image.canvas.enabled);
        Assert.Equal(root, UiRaycaster.RaycastTopmost(new Vec2(400f, 300f)).canvas?.name);
        var drawn = new List<Graphic>();
        UiSystem.current.GetDrawOrder(drawn);
        Assert.Equal(root is not null, drawn.Contains(image));
    }
}
