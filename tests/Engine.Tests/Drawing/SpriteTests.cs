/*
 * Checks the built-in shapes, the replacing of a sprite by name, and the painting of polygons,
 * circles and single pixels. Sprites is a static way in to a library, so the tests that use it
 * create an EngineRuntime first; those that paint on a SpriteImage directly need none.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class SpriteTests
{
    [Theory]
    [InlineData("Star")]
    [InlineData("Dot")]
    [InlineData("Circle")]
    [InlineData("Panel")]
    public void BuiltInShapes_AreThere_OpaqueInTheMiddleAndClearInTheCorners(string name)
    {
        using var rt = new EngineRuntime();
        Assert.True(Sprites.Contains(name));
        Assert.True(Sprites.library.TryGet(name, out var image));
        Assert.True(image.GetPixel(image.width / 2, image.height / 2).a > 200);
        Assert.Equal(0, image.GetPixel(0, 0).a);
        Assert.Equal(0, image.GetPixel(image.width - 1, image.height - 1).a);
    }

    [Fact]
    public void Registering_ReplacesTheSpriteAndBumpsTheVersion()
    {
        using var rt = new EngineRuntime();
        var library = Sprites.library;
        var before = library.version;
        var mine = new SpriteImage(4, 4);
        Sprites.Register("Star", mine);
        // Only growth is required, not a step of one, so a registration may raise the version by
        // more.
        Assert.True(library.version > before);
        Assert.True(library.TryGet("Star", out var got));
        Assert.Same(mine, got);
        Assert.False(library.TryGet("Nothing", out _));
        Assert.Throws<ArgumentException>(() => Sprites.Register("", mine));
    }

    [Fact]
    public void FillPolygon_PaintsTheSameWhicheverWayTheCornersRun()
    {
        var corners = new[] { new Vec2(4f, 4f), new Vec2(28f, 4f), new Vec2(16f, 28f) };
        var a = new SpriteImage(32, 32);
        var b = new SpriteImage(32, 32);
        a.FillPolygon(corners, Color.red);
        // Reversing the corners turns the winding round; a fill that relied on one direction would
        // paint the two images differently.
        b.FillPolygon(corners.Reverse().ToArray(), Color.red);
        Assert.Equal(a.pixels, b.pixels);
        Assert.Equal(255, a.GetPixel(16, 10).a);   // inside
        // x = 2 lies left of the triangle, whose smallest x is 4.
        Assert.Equal(0, a.GetPixel(2, 28).a);      // outside
    }

    [Fact]
    public void Blend_CoversWithPartialAlpha_AndSoftEdgesAreInBetween()
    {
        var img = new SpriteImage(16, 16);
        // The circle reaches x = 8 + 5.8 = 13.8, so it covers pixel 13 only in part, and the edge
        // check below relies on that.
        img.FillCircle(8f, 8f, 5.8f, Color.white);
        img.Blend(8, 8, new Color(1f, 0f, 0f), 0.5f);
        var c = img.GetPixel(8, 8);
        Assert.Equal(255, c.a);
        // Half red over white leaves green at about 255 * 0.5 = 127.5; the range allows for
        // rounding.
        Assert.InRange(c.g, 120, 135);
        var edge = img.GetPixel(13, 8); // the rim passes through this pixel
        Assert.InRange(edge.a, 1, 254);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteImage(0, 4));
    }
}
