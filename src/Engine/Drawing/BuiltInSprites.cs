/*
 * Paints a small set of icons in code and registers each painter under the name it is looked up
 * by. The DrawingWorld constructor calls AddTo once for its own library. Each painter fills a new
 * image with shapes in back-to-front order, later ones covering earlier ones, with y growing
 * upwards.
 */
namespace Emberwick.Engine;

/// <summary>The icons every runtime starts with, painted at 64 × 64.</summary>
internal static class BuiltInSprites
{
    /// <summary>
    /// The painters' coordinates are literals for this size, centred on 32, so changing it alone
    /// would leave the shapes off centre.
    /// </summary>
    private const int Size = 64;

    public static void AddTo(SpriteLibrary library)
    {
        // Passes the painting method itself, not a finished image.
        library.Register("Coin", Coin);
        library.Register("Radius", Radius);
        library.Register("People", People);
        library.Register("Fire", Fire);
        library.Register("Star", Star);
        library.Register("Dot", Dot);
        library.Register("Circle", Circle);
        library.Register("Panel", Panel);
    }

    private static SpriteImage Coin()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 32f, 30f, Color.FromHex("#B7791F"));
        // Radius 26 over 30 leaves a darker rim 4 pixels wide.
        img.FillCircle(32f, 32f, 26f, Color.FromHex("#F6C343"));
        img.FillRing(32f, 32f, 19f, 3f, Color.FromHex("#D69E2E"));
        img.FillRoundedRect(28f, 20f, 36f, 44f, 3f, Color.FromHex("#B7791F"));
        img.FillCircle(23f, 42f, 5f, new Color(1f, 1f, 1f, 0.55f));
        return img;
    }

    private static SpriteImage Radius()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 32f, 29f, new Color(0.35f, 0.65f, 1f, 0.25f));
        img.FillRing(32f, 32f, 27f, 4f, Color.FromHex("#3182CE"));
        img.FillRoundedRect(32f, 30f, 56f, 34f, 2f, Color.FromHex("#2B6CB0"));
        // Drawn after the bar, which starts at the centre, so the disc covers its inner end.
        img.FillCircle(32f, 32f, 6f, Color.FromHex("#2B6CB0"));
        return img;
    }

    private static SpriteImage People()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 44f, 11f, Color.FromHex("#4A5568"));
        img.FillRoundedRect(14f, 6f, 50f, 32f, 12f, Color.FromHex("#4A5568"));
        return img;
    }

    private static SpriteImage Fire()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 22f, 17f, Color.FromHex("#E53E3E"));
        // The base corners lie just inside the circle, 16 from its axis where the circle reaches
        // almost 17, so the tip joins without a notch.
        img.FillPolygon(new[] { new Vec2(16f, 24f), new Vec2(32f, 62f), new Vec2(48f, 24f) }, Color.FromHex("#E53E3E"));
        img.FillCircle(32f, 19f, 10f, Color.FromHex("#F6AD55"));
        img.FillPolygon(new[] { new Vec2(23f, 20f), new Vec2(32f, 42f), new Vec2(41f, 20f) }, Color.FromHex("#F6AD55"));
        img.FillCircle(32f, 16f, 5f, Color.FromHex("#FEFCBF"));
        return img;
    }

    private static SpriteImage Star()
    {
        var img = new SpriteImage(Size, Size);
        var gold = Color.FromHex("#ECC94B");
        Span<Vec2> outer = stackalloc Vec2[5];
        Span<Vec2> inner = stackalloc Vec2[5];
        for (var i = 0; i < 5; i++)
        {
            // Tips start straight up and step by 72 degrees, with each notch 36 degrees further
            // on. For i = 0 the tip is (32, 60) and the notch about (25, 39.7).
            var a = MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var b = a + MathF.PI / 5f;
            outer[i] = new Vec2(32f + 30f * MathF.Cos(a), 30f + 30f * MathF.Sin(a));
            inner[i] = new Vec2(32f + 12f * MathF.Cos(b), 30f + 12f * MathF.Sin(b));
        }
        // The star is concave, so it is built from convex pieces: the inner pentagon, then one
        // triangle per tip.
        img.FillPolygon(inner, gold);
        // (i + 4) % 5 is the previous notch, wrapping from 0 to 4, so each triangle spans the
        // notches on both sides of its tip.
        for (var i = 0; i < 5; i++)
            img.FillPolygon(new[] { inner[(i + 4) % 5], outer[i], inner[i] }, gold);
        return img;
    }

    private static SpriteImage Dot()
    {
        var img = new SpriteImage(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Measured from the pixel's centre and scaled so that 1 is 32 pixels out.
                var d = MathF.Sqrt((x + 0.5f - 32f) * (x + 0.5f - 32f) + (y + 0.5f - 32f) * (y + 0.5f - 32f)) / 32f;
                var a = Mathf.Clamp01(1f - d);
                // An S-shaped fade: opacity is 0.5 halfway out and flattens at both ends. Corners
                // lie beyond 1 and clamp to transparent.
                img.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        return img;
    }

    private static SpriteImage Circle()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 32f, 31f, Color.white);
        return img;
    }

    private static SpriteImage Panel()
    {
        var img = new SpriteImage(Size, Size);
        img.FillRoundedRect(0.5f, 0.5f, 63.5f, 63.5f, 14f, Color.white);
        return img;
    }
}
