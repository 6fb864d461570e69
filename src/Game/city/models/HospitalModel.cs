/*
 * Assembles the hospital under a given root from one main Block, sized by the table row of the
 * model level, with its wings, entrance and roof fittings placed relative to that Block. Build
 * draws the main block first through Volume, and Wing reuses Volume, so both share the same
 * plinth, ribbon windows and roof edge. The roof carries either a helipad or a set of roof units,
 * never both, and the cross sign moves aside for the helipad. The front faces -z and the ground is
 * y = 0. No state is kept between calls.
 */
using Emberwick.Engine.Core;
using static Game.ModelParts;
using P = Game.ModelPalette;

namespace Game;

/// <summary>
/// The hospital: a white block with ribbon windows and a red cross sign, an entrance canopy, wings from level 2
/// and a helipad on the roof at the top level. Each level adds floors and wings.
/// </summary>
public static class HospitalModel
{
    private const float FloorHeight = 0.82f;
    private const float Plinth = 0.2f;

    /// <summary>
    /// The wings value is 0, 1 or 2, and wingWidth is the width of a single wing. Build reads a
    /// single wing as one on the right.
    /// </summary>
    private readonly record struct LevelShape(float mainWidth, float mainDepth, int floors, float wingWidth, int wingFloors, int wings, bool helipad);

    private static readonly LevelShape[] s_levels =
    {
        new(3.2f, 2.6f, 1, 0f, 0, 0, false),
        new(3.4f, 2.8f, 2, 1.2f, 1, 1, false),
        new(3.6f, 3.0f, 3, 1.3f, 2, 1, false),
        new(3.6f, 3.2f, 4, 1.1f, 2, 2, false),
        new(3.8f, 3.4f, 5, 1.0f, 3, 2, false),
        new(3.8f, 3.7f, 6, 1.0f, 3, 2, true),
    };

    public static int maxModelLevel => s_levels.Length;

    /// <summary>Builds the hospital of a model level (clamped to 1..6) under <paramref name="root"/>.</summary>
    public static void Build(GameObject root, int modelLevel)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Levels below 1 build the first row and levels above 6 the last.
        var level = Math.Clamp(modelLevel, 1, s_levels.Length);
        var shape = s_levels[level - 1];
        var t = root.transform;

        var total = shape.mainWidth + shape.wingWidth * shape.wings;
        // One wing makes the plan lopsided, so the main block moves left to keep the whole
        // centred. At level 2 the total is 3.4 + 1.2 = 4.6 and mainX is -2.3 + 1.7 = -0.6. With
        // two wings or none the plan is symmetrical and stays at 0.
        var mainX = shape.wings == 1 ? -total * 0.5f + shape.mainWidth * 0.5f : 0f;
        var main = new Block(mainX, 0.3f, shape.mainWidth, shape.mainDepth, 0f, Plinth + shape.floors * FloorHeight);
        Volume(t, main, shape.floors);
        Entrance(t, main);
        CrossSign(t, main, shape.helipad);
        // Level 1 gets neither branch, so its roof holds only the cross sign.
        if (shape.helipad)
            Helipad(t, main);
        else if (level >= 2)
            RoofUnits(t, main, level);

        if (shape.wings >= 1)
            Wing(t, main, shape, rightSide: true);
        if (shape.wings >= 2)
            Wing(t, main, shape, rightSide: false);
    }

    private static void Volume(Transform t, Block block, int floors)
    {
        Box(t, P.hospitalWall, block.basePosition, block.size);
        Facade.Band(t, block, P.hospitalTrim, 0f, Plinth);
        // Each 0.4 strip starts 0.22 above its floor line, which leaves 0.2 of wall above it
        // within the 0.82 floor.
        for (var f = 0; f < floors; f++)
            Facade.Ribbon(t, block, P.glassLight, Plinth + f * FloorHeight + 0.22f, 0.4f);
        Facade.Cap(t, block, P.hospitalTrim, 0.12f, 0.06f);
        // The roof surface lies on the 0.12 cap and stops 0.05 inside the walls, so the trim shows
        // as an edge around it. Roof fittings elsewhere use the same top + 0.12 as their base.
        Box(t, P.hospitalRoof, new Vec3(block.x, block.top + 0.12f, block.z), new Vec3(block.width - 0.1f, 0.02f, block.depth - 0.1f));
    }

    private static void Entrance(Transform t, Block main)
    {
        // glass doors under a canopy on two posts; the wall behind the canopy is plain so the doors stand out
        var z = main.front;
        Box(t, P.hospitalWall, new Vec3(main.x, 0f, z - 0.03f), new Vec3(1.3f, Plinth + FloorHeight, 0.06f));
        Box(t, P.glass, new Vec3(main.x, 0f, z - 0.07f), new Vec3(0.8f, 0.7f, 0.06f));
        // The canopy's underside is at 0.82 and the two posts below are 0.82 tall, so a change to
        // one needs the other. The red strip after it sits on the canopy's front edge, 0.9 from
        // the wall.
        Box(t, P.white, new Vec3(main.x, 0.82f, z - 0.45f), new Vec3(1.5f, 0.09f, 0.9f));
        Box(t, P.hospitalCross, new Vec3(main.x, 0.83f, z - 0.91f), new Vec3(1.5f, 0.07f, 0.02f));
        Box(t, P.hospitalTrim, new Vec3(main.x - 0.65f, 0f, z - 0.82f), new Vec3(0.07f, 0.82f, 0.07f));
        Box(t, P.hospitalTrim, new Vec3(main.x + 0.65f, 0f, z - 0.82f), new Vec3(0.07f, 0.82f, 0.07f));
        // planters either side of the drive-up
        foreach (var side in s_sides)
        {
            // At 1.15 from the middle, a planter's inner side is at 0.9, clear of the canopy's
            // edge at 0.75.
            var p = new Vec3(main.x + side * 1.15f, 0f, z - 0.45f);
            Box(t, P.concrete, p, new Vec3(0.5f, 0.22f, 0.5f));
            Box(t, P.bush, p + new Vec3(0f, 0.22f, 0f), new Vec3(0.4f, 0.14f, 0.4f));
        }
    }

    private static readonly float[] s_sides = { -1f, 1f };

    /// <summary>The red cross on a white board standing on the roof's front edge: the building's name at a glance.</summary>
    private static void CrossSign(Transform t, Block main, bool helipad)
    {
        var size = MathF.Min(1.1f, main.width * 0.32f);
        // With a helipad the sign goes to the left end of the roof, 0.15 in from the wall, to
        // leave the rest to the pad.
        var x = helipad ? main.left + size * 0.5f + 0.15f : main.x;
        var y = main.top + 0.12f;
        var z = main.front + 0.12f;
        Box(t, P.metal, new Vec3(x - size * 0.3f, y, z + 0.08f), new Vec3(0.06f, 0.2f, 0.06f));
        Box(t, P.metal, new Vec3(x + size * 0.3f, y, z + 0.08f), new Vec3(0.06f, 0.2f, 0.06f));
        // The board starts at 0.15 while the legs behind it reach 0.2, so they overlap and no gap
        // shows.
        Box(t, P.white, new Vec3(x, y + 0.15f, z), new Vec3(size, size, 0.1f));
        var arm = size * 0.26f;
        // Both bars are centred on the board: the upright leaves 0.15 of the size above and below
        // its 0.7, and the crossbar is set half an arm's thickness below the middle because boxes
        // are placed by their base.
        Box(t, P.hospitalCross, new Vec3(x, y + 0.15f + size * 0.15f, z - 0.06f), new Vec3(arm, size * 0.7f, 0.05f));
        Box(t, P.hospitalCross, new Vec3(x, y + 0.15f + size * 0.5f - arm * 0.5f, z - 0.06f), new Vec3(size * 0.7f, arm, 0.05f));
    }

    private static void RoofUnits(Transform t, Block main, int level)
    {
        var y = main.top + 0.12f;
        Box(t, P.concrete, new Vec3(main.x + main.width * 0.22f, y, main.z + main.depth * 0.18f), new Vec3(0.7f, 0.32f, 0.5f));
        if (level >= 3)
        {
            // a flat cross painted on the roof, for the view from above
            var c = new Vec3(main.x - main.width * 0.18f, y + 0.02f, main.z + main.depth * 0.12f);
            Box(t, P.hospitalCross, c, new Vec3(0.9f, 0.03f, 0.3f));
            Box(t, P.hospitalCross, c, new Vec3(0.3f, 0.03f, 0.9f));
        }
        if (level >= 4)
            Box(t, P.darkConcrete, new Vec3(main.x + main.width * 0.22f, y, main.z - main.depth * 0.2f), new Vec3(0.4f, 0.45f, 0.4f));
    }

    private static void Helipad(Transform t, Block main)
    {
        var y = main.top + 0.12f;
        var c = new Vec3(main.x + 0.35f, y, main.z + 0.15f);
        // This is a diameter, taken from the shorter side so the pad fits the roof: min(3.8, 3.7)
        // - 0.5 = 3.2. The centre is shifted right and back, away from the sign.
        var d = MathF.Min(main.width, main.depth) - 0.5f;
        Cylinder(t, P.gold, c, d, 0.1f);
        // The inner disc is 0.2 narrower and 0.02 taller than the gold one, which leaves a gold
        // ring 0.1 wide. The strokes of the H then start on its top, at 0.12.
        Cylinder(t, P.helipad, c, d - 0.2f, 0.12f);
        var h = c + new Vec3(0f, 0.12f, 0f);
        Box(t, P.white, h + new Vec3(-0.32f, 0f, 0f), new Vec3(0.16f, 0.03f, 1.0f));
        Box(t, P.white, h + new Vec3(0.32f, 0f, 0f), new Vec3(0.16f, 0.03f, 1.0f));
        Box(t, P.white, h, new Vec3(0.6f, 0.03f, 0.16f));
        // corner lights of the pad
        for (var i = 0; i < 4; i++)
        {
            // The angles are 45, 135, 225 and 315 degrees, and half the diameter puts each light
            // on the pad's rim.
            var a = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
            Glow(t, P.policeLightRed, c + new Vec3(MathF.Cos(a) * d * 0.5f, 0f, MathF.Sin(a) * d * 0.5f), new Vec3(0.1f, 0.16f, 0.1f));
        }
    }

    private static void Wing(Transform t, Block main, LevelShape shape, bool rightSide)
    {
        var depth = shape.mainDepth * 0.78f;
        var x = rightSide ? main.right + shape.wingWidth * 0.5f : main.left - shape.wingWidth * 0.5f;
        // Wings share the main block's back line and are 78% as deep, so the entrance side stands
        // forward. The same plinth and floor height keep their windows level with the main
        // block's.
        var wing = new Block(x, main.back - depth * 0.5f, shape.wingWidth, depth, 0f, Plinth + shape.wingFloors * FloorHeight);
        Volume(t, wing, shape.wingFloors);
    }
}
