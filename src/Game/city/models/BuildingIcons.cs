using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// The building types' icons for the create popup's cards, painted by code at 128 × 128 (drawn at about 96 px):
/// a rounded badge in the type's colour with the building in white and its emblem.
/// </summary>
public static class BuildingIcons
{
    public const string FireStation = "Icon.FireStation";
    public const string Hospital = "Icon.Hospital";
    public const string PoliceStation = "Icon.PoliceStation";

    public const int Size = 128;

    public static IReadOnlyList<string> names { get; } = new[] { FireStation, Hospital, PoliceStation };

    /// <summary>Registers the icons that are not there yet; each is painted the first time it is drawn.</summary>
    public static void RegisterAll(SpriteLibrary sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        RegisterOnce(sprites, FireStation, PaintFireStation);
        RegisterOnce(sprites, Hospital, PaintHospital);
        RegisterOnce(sprites, PoliceStation, PaintPoliceStation);
    }

    private static void RegisterOnce(SpriteLibrary sprites, string name, Func<SpriteImage> painter)
    {
        // a second registration would make a window upload the picture again for nothing
        if (!sprites.Contains(name))
            sprites.Register(name, painter);
    }

    public static SpriteImage PaintFireStation()
    {
        var img = Badge(Color.FromHex("#E2483A"), Color.FromHex("#A9302A"));
        var white = Color.FromHex("#FFFDF8");
        var red = Color.FromHex("#C9362B");
        // hose tower behind the hall's right corner
        img.FillRoundedRect(84f, 26f, 104f, 100f, 2f, white);
        img.FillPolygon(new[] { new Vec2(80f, 98f), new Vec2(108f, 98f), new Vec2(94f, 114f) }, white);
        img.FillRoundedRect(91f, 72f, 97f, 88f, 2f, red);
        // the hall under its gable
        img.FillRoundedRect(22f, 26f, 90f, 68f, 2f, white);
        img.FillPolygon(new[] { new Vec2(16f, 66f), new Vec2(96f, 66f), new Vec2(56f, 96f) }, white);
        // the engine door with its panel lines
        img.FillRoundedRect(32f, 26f, 80f, 56f, 3f, red);
        for (var y = 33f; y < 54f; y += 7f)
            img.FillRoundedRect(34f, y, 78f, y + 2.2f, 1f, white);
        // a flame in the gable
        var flame = Color.FromHex("#F59E0B");
        img.FillCircle(56f, 73f, 7f, flame);
        img.FillPolygon(new[] { new Vec2(49f, 74f), new Vec2(56f, 90f), new Vec2(63f, 74f) }, flame);
        img.FillCircle(56f, 72f, 3.5f, Color.FromHex("#FDE68A"));
        return img;
    }

    public static SpriteImage PaintHospital()
    {
        var img = Badge(Color.FromHex("#20A39A"), Color.FromHex("#15746D"));
        var white = Color.FromHex("#FFFFFF");
        var glass = Color.FromHex("#86CFE9");
        var red = Color.FromHex("#E0343A");
        // the block with two ribbon windows and a door
        img.FillRoundedRect(20f, 24f, 108f, 70f, 3f, white);
        img.FillRoundedRect(28f, 50f, 100f, 60f, 2f, glass);
        img.FillRoundedRect(28f, 34f, 52f, 44f, 2f, glass);
        img.FillRoundedRect(76f, 34f, 100f, 44f, 2f, glass);
        img.FillRoundedRect(56f, 24f, 72f, 44f, 2f, Color.FromHex("#3F5F86"));
        // the red cross sign on the roof
        img.FillRoundedRect(40f, 66f, 88f, 114f, 8f, Color.FromHex("#D7E3E8"));
        img.FillRoundedRect(40f, 68f, 88f, 116f, 8f, white);
        img.FillRoundedRect(57f, 74f, 71f, 110f, 2.5f, red);
        img.FillRoundedRect(46f, 85f, 82f, 99f, 2.5f, red);
        return img;
    }

    public static SpriteImage PaintPoliceStation()
    {
        var img = Badge(Color.FromHex("#2F62D0"), Color.FromHex("#1E3F8E"));
        var wall = Color.FromHex("#E3EAF6");
        var dark = Color.FromHex("#1E3566");
        // the station with its parapet, two columns and a door
        img.FillRoundedRect(20f, 24f, 108f, 72f, 3f, wall);
        img.FillRoundedRect(16f, 68f, 112f, 78f, 2f, dark);
        img.FillRoundedRect(26f, 50f, 44f, 62f, 2f, Color.FromHex("#7DA2D6"));
        img.FillRoundedRect(84f, 50f, 102f, 62f, 2f, Color.FromHex("#7DA2D6"));
        img.FillRoundedRect(56f, 24f, 72f, 42f, 2f, dark);
        // the light bar: blue and red lamps with a glow
        img.FillCircle(52f, 90f, 13f, new Color(0.55f, 0.75f, 1f, 0.45f));
        img.FillCircle(76f, 90f, 13f, new Color(1f, 0.55f, 0.55f, 0.45f));
        img.FillRoundedRect(42f, 78f, 86f, 84f, 2f, dark);
        img.FillRoundedRect(44f, 83f, 63f, 97f, 5f, Color.FromHex("#4F9BFF"));
        img.FillRoundedRect(65f, 83f, 84f, 97f, 5f, Color.FromHex("#FF5050"));
        // the gold star over the door
        Star(img, 64f, 53f, 11f, 4.6f, Color.FromHex("#F6C343"));
        return img;
    }

    /// <summary>A rounded square badge with a darker lip below it.</summary>
    private static SpriteImage Badge(Color fill, Color lip)
    {
        var img = new SpriteImage(Size, Size);
        img.FillRoundedRect(6f, 2f, 122f, 118f, 24f, lip);
        img.FillRoundedRect(6f, 8f, 122f, 124f, 24f, fill);
        img.FillRoundedRect(14f, 100f, 114f, 118f, 9f, new Color(1f, 1f, 1f, 0.12f));
        return img;
    }

    private static void Star(SpriteImage img, float cx, float cy, float outer, float inner, Color colour)
    {
        Span<Vec2> outerPoints = stackalloc Vec2[5];
        Span<Vec2> innerPoints = stackalloc Vec2[5];
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var b = a + MathF.PI / 5f;
            outerPoints[i] = new Vec2(cx + outer * MathF.Cos(a), cy + outer * MathF.Sin(a));
            innerPoints[i] = new Vec2(cx + inner * MathF.Cos(b), cy + inner * MathF.Sin(b));
        }
        img.FillPolygon(innerPoints, colour);
        for (var i = 0; i < 5; i++)
            img.FillPolygon(new[] { innerPoints[(i + 4) % 5], outerPoints[i], innerPoints[i] }, colour);
    }
}
