using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// The interface's own icons, painted by code at 64 × 64: the coin of prices and money, the people of the
/// population counter, the influence radius and the fire badge. Images and inline text tags name them.
/// </summary>
public static class InterfaceIcons
{
    public const string Coin = "Coin";
    public const string People = "People";
    public const string Radius = "Radius";
    public const string Fire = "Fire";

    public const int Size = 64;

    public static IReadOnlyList<string> names { get; } = new[] { Coin, People, Radius, Fire };

    /// <summary>Registers the icons that are not there yet; each is painted the first time it is drawn.</summary>
    public static void RegisterAll(SpriteLibrary sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        RegisterOnce(sprites, Coin, PaintCoin);
        RegisterOnce(sprites, People, PaintPeople);
        RegisterOnce(sprites, Radius, PaintRadius);
        RegisterOnce(sprites, Fire, PaintFire);
    }

    private static void RegisterOnce(SpriteLibrary sprites, string name, Func<SpriteImage> painter)
    {
        // a second registration would make a window upload the picture again for nothing
        if (!sprites.Contains(name))
            sprites.Register(name, painter);
    }

    public static SpriteImage PaintCoin()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 32f, 30f, Color.FromHex("#B7791F"));
        img.FillCircle(32f, 32f, 26f, Color.FromHex("#F6C343"));
        img.FillRing(32f, 32f, 19f, 3f, Color.FromHex("#D69E2E"));
        img.FillRoundedRect(28f, 20f, 36f, 44f, 3f, Color.FromHex("#B7791F"));
        img.FillCircle(23f, 42f, 5f, new Color(1f, 1f, 1f, 0.55f));
        return img;
    }

    public static SpriteImage PaintRadius()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 32f, 29f, new Color(0.35f, 0.65f, 1f, 0.25f));
        img.FillRing(32f, 32f, 27f, 4f, Color.FromHex("#3182CE"));
        img.FillRoundedRect(32f, 30f, 56f, 34f, 2f, Color.FromHex("#2B6CB0"));
        img.FillCircle(32f, 32f, 6f, Color.FromHex("#2B6CB0"));
        return img;
    }

    public static SpriteImage PaintPeople()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 44f, 11f, Color.FromHex("#4A5568"));
        img.FillRoundedRect(14f, 6f, 50f, 32f, 12f, Color.FromHex("#4A5568"));
        return img;
    }

    public static SpriteImage PaintFire()
    {
        var img = new SpriteImage(Size, Size);
        img.FillCircle(32f, 22f, 17f, Color.FromHex("#E53E3E"));
        img.FillPolygon(new[] { new Vec2(16f, 24f), new Vec2(32f, 62f), new Vec2(48f, 24f) }, Color.FromHex("#E53E3E"));
        img.FillCircle(32f, 19f, 10f, Color.FromHex("#F6AD55"));
        img.FillPolygon(new[] { new Vec2(23f, 20f), new Vec2(32f, 42f), new Vec2(41f, 20f) }, Color.FromHex("#F6AD55"));
        img.FillCircle(32f, 16f, 5f, Color.FromHex("#FEFCBF"));
        return img;
    }
}
