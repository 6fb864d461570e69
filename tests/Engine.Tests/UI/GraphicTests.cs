/*
 * Checks what graphics produce for drawing: their vertices, version counters, draw order and
 * inherited alpha. Changing a property marks a graphic dirty, and the next step rebuilds it and
 * raises its version, so the tests step before reading vertices. Draw order and inherited alpha
 * are read without a step and must be right immediately. Vertices are relative to the rectangle's
 * pivot, so they don't depend on where the graphic lies on the screen.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void RebuildPassFillsDirtyGraphicsOnceAndBumpsTheVersion()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var image = UiTestScene.Box<Image>(canvas.transform, "img", Vec2.Zero, new Vec2(100f, 50f));
        image.color = Color.red;
        rt.Step(1f / 60f);

        Assert.Equal(4, image.vertexBuffer.vertexCount);
        Assert.Equal(2, image.vertexBuffer.triangleCount);
        // With a centred pivot a 100 x 50 rectangle runs from (-50, -25) to (50, 25). Vertex 0 is
        // the lower left corner and vertex 2 the upper right, which the other geometry checks rely
        // on too.
        Assert.Equal(new Vec3(-50f, -25f, 0f), image.vertexBuffer.vertices[0].position);
        Assert.Equal(new Vec3(50f, 25f, 0f), image.vertexBuffer.vertices[2].position);
        Assert.Equal(Color32.FromColor(Color.red), image.vertexBuffer.vertices[0].color);
        var version = image.version;

        rt.Step(1f / 60f);
        Assert.Equal(version, image.version); // nothing changed, nothing rebuilt

        image.color = Color.blue;
        // The setter just marks the graphic; the buffer keeps the old colour until the step.
        Assert.True(image.isVerticesDirty);
        rt.Step(1f / 60f);
        // Exactly one more: a change must cause a single rebuild, or whoever compares versions
        // would see extra changes.
        Assert.Equal(version + 1, image.version);
        Assert.Equal(Color32.FromColor(Color.blue), image.vertexBuffer.vertices[0].color);

        image.rectTransform.sizeDelta = new Vec2(10f, 10f); // a size change rebuilds too
        rt.Step(1f / 60f);
        Assert.Equal(version + 2, image.version);
        Assert.Equal(new Vec3(-5f, -5f, 0f), image.vertexBuffer.vertices[0].position);
    }

    /// <summary>
    /// The material has a counter of its own, apart from the one for vertices, and a new sprite
    /// raises it by one in the next pass.
    /// </summary>
    [Fact]
    public void MaterialChangesBumpTheMaterialVersion()
    {
        using var rt = new EngineRuntime();
        var canvas = UiTestScene.MakeCanvas();
        var image = UiTestScene.Box<Image>(canvas.transform, "img", Vec2.Zero, new Vec2(10f, 10f));
        rt.Step(1f / 60f);
        var mv = image.materialVersion;
        image.sprite = "Coin";
        rt.Step(1f / 60f);
        Assert.Equal(mv + 1, image.materialVersion);
        Assert.Equal("Coin", image.mainTexture);
    }

    /// <summary>
    /// The fill cuts the rectangle instead of scaling it. A quarter of 100 is 25 units, so origin 0
    /// covers x -50..-25 and origin 1 covers 25..50 from the other side; half of the height of 50
    /// covers y -25..0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -50f, -25f, -25f, 25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 25f, -25f, 50f, 25f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -50f, -25f, 50f, 0f)]
    public void FilledImageCoversOnlyItsFill(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var rt = new EngineRuntime();
        var canvas = UiTestScene.MakeCanvas();
        var image = UiTestScene.Box<Image>(canvas.transform, "img", Vec2.Zero, new Vec2(100f, 50f));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        rt.Step(1f / 60f);
        var v = image.vertexBuffer.vertices;
        Assert.Equal(new Vec3(x0, y0, 0f), v[0].position);
        Assert.Equal(new Vec3(x1, y1, 0f), v[2].position);
    }

    [Fact]
    public void DisabledGraphicsLeaveTheDrawOrder()
    {
        using var rt = new EngineRuntime();
        var canvas = UiTestScene.MakeCanvas();
        var a = UiTestScene.Box<Image>(canvas.transform, "a", Vec2.Zero, new Vec2(10f, 10f));
        var b = UiTestScene.Box<Image>(a.transform, "b", Vec2.Zero, new Vec2(10f, 10f));
        var c = UiTestScene.Box<Image>(canvas.transform, "c", Vec2.Zero, new Vec2(10f, 10f));
        var order = new List<Graphic>();
        UiSystem.current.GetDrawOrder(order);
        // The order is depth first: a parent comes before its children, and a whole branch before
        // the next sibling. Later entries are drawn on top.
        Assert.Equal(new Graphic[] { a, b, c }, order);

        // Deactivating the parent takes its child out as well, though the child's own state isn't
        // touched.
        a.gameObject.SetActive(false);
        order.Clear();
        UiSystem.current.GetDrawOrder(order);
        Assert.Equal(new Graphic[] { c }, order);
        Assert.DoesNotContain(a, UiSystem.current.graphics);
    }

    [Fact]
    public void NestedCanvasGroupsMultiplyAlpha()
    {
        using var rt = new EngineRuntime();
        var canvas = UiTestScene.MakeCanvas();
        var outer = UiTestScene.Child(canvas.transform, "outer", Vec2.Zero, Vec2.One, Vec2.Zero, Vec2.Zero);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiTestScene.Child(outer.transform, "inner", Vec2.Zero, Vec2.One, Vec2.Zero, Vec2.Zero);
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        var image = UiTestScene.Box<Image>(inner.transform, "img", Vec2.Zero, new Vec2(10f, 10f));
        // Alpha is the product of the groups on the way up: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, image.inheritedAlpha, 5);

        // Ignoring parents ends the product at the inner group, which still counts itself, so 0.5
        // remains.
        innerGroup.ignoreParentGroups = true;
        Assert.Equal(0.5f, image.inheritedAlpha, 5);
    }
}
