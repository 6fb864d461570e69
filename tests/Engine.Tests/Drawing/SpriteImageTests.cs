/*
 * Checks pixel access at the borders of an image and the filling of degenerate polygons. Pixels
 * lie row by row in one array, at y * width + x, so an x outside the picture can still give a
 * valid index in a neighbouring row. The polygon tests look at the whole pixel array, so paint in
 * any place counts.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class SpriteImageTests
{
    [Theory]
    // a 4 x 3 picture: columns 0..3, rows 0..2
    [InlineData(4, 0)]   // one past the right edge: would be the first pixel of the next row
    [InlineData(5, 1)]
    [InlineData(-1, 1)]  // one before the left edge: would be the last pixel of the row below
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    [InlineData(4, 2)]
    public void A_pixel_outside_the_picture_is_refused_and_no_other_pixel_changes(int x, int y)
    {
        // Of the 12 pixels, (4, 0) would map to index 4, which is (0, 1), and (-1, 1) to index 3,
        // which is (3, 0). The array's own bounds check would let both through, so x and y have to
        // be checked separately.
        var image = new SpriteImage(4, 3);
        // ToArray takes a copy, so a stray write shows as a difference afterwards.
        var before = image.pixels.ToArray();

        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, new Color32(9, 9, 9, 9)));
        Assert.Equal(before, image.pixels);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    public void A_pixel_inside_the_picture_is_written_and_read_where_it_is(int x, int y)
    {
        var image = new SpriteImage(4, 3);
        var c = new Color32(10, 20, 30, 40);

        image.SetPixel(x, y, c);

        Assert.Equal(c, image.GetPixel(x, y));
        // With a width of 4, (1, 1) is index 5 and (3, 2) is index 11, the last one.
        Assert.Equal(c, image.pixels[y * 4 + x]);
        // A new image has alpha 0 everywhere, so a second pixel with alpha would be a stray write.
        Assert.Single(image.pixels, p => p.a != 0);
    }

    public static TheoryData<string, Vec2[]> EmptyPolygons => new()
    {
        { "no corners", Array.Empty<Vec2>() },
        { "one corner", new[] { new Vec2(8f, 8f) } },
        { "one corner repeated", new[] { new Vec2(8f, 8f), new Vec2(8f, 8f), new Vec2(8f, 8f) } },
        { "two corners", new[] { new Vec2(2f, 2f), new Vec2(14f, 14f) } },
        { "two corners, one repeated", new[] { new Vec2(2f, 2f), new Vec2(14f, 14f), new Vec2(14f, 14f) } },
    };

    [Theory]
    [MemberData(nameof(EmptyPolygons))]
    public void A_polygon_without_three_distinct_corners_paints_nothing(string shape, Vec2[] corners)
    {
        var image = new SpriteImage(16, 16);

        image.FillPolygon(corners, Color.red);

        // The label goes in as the assertion message, so a failure names the shape.
        Assert.True(image.pixels.All(p => p.a == 0), shape);
    }

    /// <summary>
    /// Without its repeats, each row is the triangle (4, 4), (28, 4), (16, 28).
    /// </summary>
    public static TheoryData<string, Vec2[]> RepeatedCorners => new()
    {
        { "a corner twice in a row", new[] { new Vec2(4f, 4f), new Vec2(28f, 4f), new Vec2(28f, 4f), new Vec2(16f, 28f) } },
        { "the last corner the same as the first", new[] { new Vec2(4f, 4f), new Vec2(28f, 4f), new Vec2(16f, 28f), new Vec2(4f, 4f) } },
        { "every corner twice", new[] { new Vec2(4f, 4f), new Vec2(4f, 4f), new Vec2(28f, 4f), new Vec2(28f, 4f), new Vec2(16f, 28f), new Vec2(16f, 28f) } },
    };

    [Theory]
    [MemberData(nameof(RepeatedCorners))]
    public void Repeated_corners_paint_the_same_as_the_polygon_without_them(string shape, Vec2[] corners)
    {
        var plain = new SpriteImage(32, 32);
        var repeated = new SpriteImage(32, 32);
        plain.FillPolygon(new[] { new Vec2(4f, 4f), new Vec2(28f, 4f), new Vec2(16f, 28f) }, Color.red);

        repeated.FillPolygon(corners, Color.red);

        Assert.True(plain.pixels.AsSpan().SequenceEqual(repeated.pixels), shape);
        // Two empty images would be equal too, so one inner pixel is checked: at y = 10 the
        // triangle runs from x = 7 to x = 25.
        Assert.Equal(255, repeated.GetPixel(16, 10).a);
    }
}
