/*
 * Registers four painters by name with a sprite library, handing over the methods themselves, so
 * an image is painted only when a painter is invoked. Each call paints a new image and shares no
 * state with the others.
 */
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>The plain shapes every runtime starts with, painted at 64 × 64: a star, a soft dot (particles), a circle and a rounded panel.</summary>
internal static class BuiltInSprites
{
    private const int Size = 64;

    public static void AddTo(SpriteLibrary library)
    {
        library.Register("Star", Star);
        // Particle emitters whose material names no texture draw this sprite, so the name must
        // stay as it is.
        library.Register("Dot", Dot);
        library.Register("Circle", Circle);
        library.Register("Panel", Panel);
    }

    private static SpriteImage Star()
    {
        var img = new SpriteImage(Size, Size);
        var gold = Color.FromHex("#ECC94B");
        Span<Vec2> outer = stackalloc Vec2[5];
        Span<Vec2> inner = stackalloc Vec2[5];
        for (var i = 0; i < 5; i++)
        {
            // Tips sit 72 degrees apart from 90 degrees; each notch follows its tip by 36.
            var a = MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var b = a + MathF.PI / 5f;
            outer[i] = new Vec2(32f + 30f * MathF.Cos(a), 30f + 30f * MathF.Sin(a));
            inner[i] = new Vec2(32f + 12f * MathF.Cos(b), 30f + 12f * MathF.Sin(b));
        }
        img.FillPolygon(inner, gold);
        // Tip i stands between notches i - 1 and i; adding 4 modulo 5 wraps tip 0 to notch 4.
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
                // Distance from pixel centre to image centre, 1 at radius 32; corners exceed 1 and
                // clamp to transparent.
                var d = MathF.Sqrt((x + 0.5f - 32f) * (x + 0.5f - 32f) + (y + 0.5f - 32f) * (y + 0.5f - 32f)) / 32f;
                var a = Mathf.Clamp01(1f - d);
                // Smoothstep fade: d = 0.25 gives a = 0.75 and alpha of about 0.84.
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
