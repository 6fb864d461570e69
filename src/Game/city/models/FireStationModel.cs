/*
 * Assembles the fire station from boxes, roofs, discs and lights under a given root, sized by the
 * table row of the model level. Build turns that row into one Block for the hall, and the tower,
 * wing and bollards all take their positions from it, so a change to the hall moves them too. The
 * front faces -z, the ground is y = 0, and boxes are placed by the centre of their base. No state
 * is kept between calls, and GameTemplates registers levels 1, 3 and 5 as templates.
 */
using Emberwick.Engine.Core;
using static Game.ModelParts;
using P = Game.ModelPalette;

namespace Game;

/// <summary>
/// The fire station: a red engine hall with white garage doors under a gable roof, a hose tower at its back corner
/// and, from level 3, an office wing. Each level widens the hall, adds doors, raises the tower and the wing.
/// </summary>
public static class FireStationModel
{
    private const float FloorHeight = 0.9f;

    /// <summary>
    /// The doors value must be at least 1, because Hall and Bollards divide by it. A wingFloors of
    /// 0 leaves the wing out, and wingWidth must then be 0 as well, since Build counts it when
    /// centring the station.
    /// </summary>
    private readonly record struct LevelShape(float hallWidth, float hallDepth, float hallHeight, int doors, float towerHeight, float wingWidth, int wingFloors);

    /// <summary>
    /// Row 0 is level 1. Adding a row raises maxModelLevel and the clamp in Build by itself.
    /// </summary>
    private static readonly LevelShape[] s_levels =
    {
        new(3.0f, 2.6f, 1.7f, 1, 3.0f, 0f, 0),
        new(3.4f, 2.9f, 1.9f, 2, 3.5f, 0f, 0),
        new(3.6f, 3.3f, 2.1f, 2, 4.2f, 1.5f, 2),
        new(4.0f, 3.7f, 2.3f, 3, 4.8f, 1.5f, 2),
        new(4.2f, 4.1f, 2.5f, 3, 5.6f, 1.5f, 3),
    };

    public static int maxModelLevel => s_levels.Length;

    /// <summary>Builds the station of a model level (clamped to 1..5) under <paramref name="root"/>.</summary>
    public static void Build(GameObject root, int modelLevel)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Out-of-range levels take the nearest row: 0 builds level 1 and 9 builds level 5.
        var level = Math.Clamp(modelLevel, 1, s_levels.Length);
        var shape = s_levels[level - 1];
        var t = root.transform;

        var total = shape.hallWidth + shape.wingWidth;
        // Hall and wing are centred together on x = 0. At level 3 the total is 3.6 + 1.5 = 5.1, so
        // the hall's centre is -2.55 + 1.8 = -0.75 and it spans -2.55 to 1.05, leaving 1.05 to
        // 2.55 for the wing.
        var hall = new Block(-total * 0.5f + shape.hallWidth * 0.5f, 0.35f, shape.hallWidth, shape.hallDepth, 0f, shape.hallHeight);
        Hall(t, hall, shape, level);
        Tower(t, hall, shape, level);
        if (shape.wingFloors > 0)
            Wing(t, hall, shape, level);
        if (level >= 3)
            Bollards(t, hall, shape.doors);
    }

    private static void Hall(Transform t, Block hall, LevelShape shape, int level)
    {
        Box(t, P.fireWall, hall.basePosition, hall.size);
        Facade.Band(t, hall, P.fireTrim, 0f, 0.16f);
        Facade.Band(t, hall, P.white, hall.top - 0.12f, 0.12f, 0.05f);

        // engine doors across the front, the station's face
        const float Gap = 0.24f;
        var doorHeight = shape.hallHeight * 0.66f;
        var span = shape.hallWidth - 0.5f;
        // The doors share what is left of the span after the gaps between them: at level 3, (3.1 -
        // 0.24) / 2 = 1.43 each, with 0.25 of wall at both ends.
        var doorWidth = (span - Gap * (shape.doors - 1)) / shape.doors;
        for (var i = 0; i < shape.doors; i++)
        {
            var x = hall.left + 0.25f + doorWidth * 0.5f + i * (doorWidth + Gap);
            Facade.GarageDoor(t, hall, x, doorWidth, doorHeight, P.white, P.fireDoorLines, P.fireTrim);
        }

        // the sign over the doors: a white board with red lettering
        var signY = doorHeight + 0.14f;
        // The sign shrinks on a low hall so that its top stays 0.02 below the white band under the
        // roof. At level 1 it gets 1.7 - 0.14 - 1.262 = 0.298 instead of 0.34.
        var signHeight = MathF.Min(0.34f, hall.height - 0.14f - signY);
        var signWidth = shape.hallWidth * 0.72f;
        Facade.FrontSign(t, hall, hall.x, signY, signWidth, signHeight, P.white);
        Facade.Lettering(t, hall, hall.x, signY + signHeight * 0.22f, signWidth * 0.8f, signHeight * 0.56f, 4 + shape.doors, P.fireWall);

        // side windows high on the walls
        var sideCount = Math.Max(2, (int)MathF.Round(shape.hallDepth / 0.9f));
        var paneY = shape.hallHeight * 0.5f;
        Facade.SideRow(t, hall, P.glass, true, sideCount, paneY, 0.42f, 0.45f);
        Facade.SideRow(t, hall, P.glass, false, sideCount, paneY, 0.42f, 0.45f);

        // gable roof, its gable towards the street, with a ridge light from level 2
        var roofHeight = shape.hallWidth * 0.3f;
        Roof(t, P.fireRoof, hall.topCentre, shape.hallWidth + 0.24f, shape.hallDepth + 0.24f, roofHeight);
        // The roof reaches 0.12 beyond the front wall, so the discs sit at 0.13 and 0.17 to stand
        // clear of the gable. The smaller one is in front, which leaves a white rim around it.
        FrontDisc(t, P.white, new Vec3(hall.x, hall.top + roofHeight * 0.38f, hall.front - 0.13f), roofHeight * 0.5f);
        FrontDisc(t, level >= 5 ? P.gold : P.fireWall, new Vec3(hall.x, hall.top + roofHeight * 0.38f, hall.front - 0.17f), roofHeight * 0.34f);
        if (level >= 2)
        {
            Glow(t, P.policeLightRed, new Vec3(hall.x, hall.top + roofHeight - 0.04f, hall.front + 0.25f), new Vec3(0.22f, 0.2f, 0.22f));
            Box(t, P.metal, new Vec3(hall.x, hall.top + roofHeight - 0.06f, hall.front + 0.25f), new Vec3(0.3f, 0.05f, 0.3f));
        }
    }

    private static void Tower(Transform t, Block hall, LevelShape shape, int level)
    {
        const float Size = 1.1f;
        // The tower stands inside the hall's outline, flush with its back wall and 0.1 in from its
        // left wall, and shows only above the roof and at the back.
        var tower = new Block(hall.left + Size * 0.5f + 0.1f, hall.back - Size * 0.5f, Size, Size, 0f, shape.towerHeight);
        Box(t, P.fireWall, tower.basePosition, tower.size);
        Facade.Band(t, tower, P.fireTrim, 0f, 0.16f);
        Facade.Band(t, tower, P.white, tower.top - 0.5f, 0.14f);

        // tall slit windows on the two faces the street sees
        for (var y = shape.hallHeight + 0.55f; y + 0.5f < tower.top - 0.6f; y += 0.85f)
        {
            // Slits start 0.55 above the hall walls and must end more than 0.6 below the tower's
            // top, clear of the white band. Level 3 fits one at y = 2.65, level 5 fits two, and
            // the short tower of level 1 has none.
            Box(t, P.glass, new Vec3(tower.x, y, tower.front - 0.02f), new Vec3(0.26f, 0.5f, 0.06f));
            Box(t, P.glass, new Vec3(tower.left - 0.02f, y, tower.z), new Vec3(0.06f, 0.5f, 0.26f));
        }

        if (level >= 4)
        {
            // a lookout: corner posts under the roof, a balcony and a rail
            Box(t, P.fireTrim, new Vec3(tower.x, tower.top - 0.02f, tower.z), new Vec3(Size + 0.36f, 0.08f, Size + 0.36f));
            // The balcony slab starts 0.02 below the tower's top and is 0.08 thick, so the rail is
            // measured from its upper face at +0.06.
            Rail(t, tower, tower.top + 0.06f, Size + 0.3f);
            foreach (var (dx, dz) in s_corners)
                Box(t, P.white, new Vec3(tower.x + dx * (Size * 0.5f - 0.06f), tower.top, tower.z + dz * (Size * 0.5f - 0.06f)), new Vec3(0.1f, 0.6f, 0.1f));
            Pyramid(t, P.fireRoof, new Vec3(tower.x, tower.top + 0.6f, tower.z), new Vec3(Size + 0.3f, 0.75f, Size + 0.3f));
        }
        else
        {
            Pyramid(t, P.fireRoof, tower.topCentre, new Vec3(Size + 0.2f, 0.7f, Size + 0.2f));
        }

        if (level >= 5)
        {
            // The lookout roof of level 4 and up peaks at 0.6 + 0.75 = 1.35 above the tower, so a
            // pole starting at 1.25 is sunk 0.1 into the tip. Change these heights together.
            var poleBase = new Vec3(tower.x, tower.top + 1.25f, tower.z);
            Cylinder(t, P.metal, poleBase, 0.06f, 0.9f);
            Box(t, P.fireWall, poleBase + new Vec3(0.22f, 0.55f, 0f), new Vec3(0.42f, 0.28f, 0.03f));
        }
    }

    private static void Wing(Transform t, Block hall, LevelShape shape, int level)
    {
        var depth = shape.hallDepth * 0.78f;
        // The wing touches the hall's right wall and lines up with its back. Being only 78% as
        // deep, it leaves the engine hall standing forward.
        var wing = new Block(hall.right + shape.wingWidth * 0.5f, hall.back - depth * 0.5f, shape.wingWidth, depth, 0f, shape.wingFloors * FloorHeight + 0.2f);
        Box(t, P.fireWall, wing.basePosition, wing.size);
        Facade.Band(t, wing, P.fireTrim, 0f, 0.16f);
        for (var f = 1; f < shape.wingFloors; f++)
            Facade.Band(t, wing, P.fireTrim, 0.1f + f * FloorHeight - 0.04f, 0.08f, 0.02f);
        // Floors are counted from y = 0.1, the same start as the bands above, so each band is
        // centred on a floor line and the panes fall between them.
        Facade.Floors(t, wing, P.glass, shape.wingFloors, FloorHeight, 0.1f, 2, 2, 0.38f, 0.46f, 0.25f);
        Facade.Cap(t, wing, P.fireTrim, 0.16f, 0.07f);

        // the office door under a small awning
        Box(t, P.glass, new Vec3(wing.x, 0f, wing.front - 0.05f), new Vec3(0.5f, 0.75f, 0.06f));
        // The awning's back edge meets the wall, and its underside is 0.05 above the 0.75 door.
        Box(t, P.white, new Vec3(wing.x, 0.8f, wing.front - 0.2f), new Vec3(0.8f, 0.07f, 0.4f));

        if (level >= 5)
        {
            // a rooftop plant box and a radio mast on the office
            Box(t, P.concrete, new Vec3(wing.x, wing.top + 0.16f, wing.z + 0.2f), new Vec3(0.6f, 0.3f, 0.5f));
            Cylinder(t, P.metal, new Vec3(wing.x - 0.35f, wing.top + 0.16f, wing.z - 0.3f), 0.05f, 1.1f);
        }
    }

    private static void Bollards(Transform t, Block hall, int doors)
    {
        // yellow posts between the door lanes keep cars out of the way of the engines
        var z = hall.front - 0.55f;
        for (var i = 0; i <= doors; i++)
        {
            // The 0.13 is the 0.25 wall margin in Hall less half the 0.24 door gap. That makes the
            // post spacing equal door plus gap, so the inner posts stand exactly in the middle of
            // the gaps; change the three numbers together.
            var x = hall.left + 0.13f + (hall.width - 0.26f) * i / doors;
            Cylinder(t, P.gold, new Vec3(x, 0f, z), 0.14f, 0.38f);
        }
    }

    private static void Rail(Transform t, Block tower, float y, float width)
    {
        var h = width * 0.5f;
        Box(t, P.white, new Vec3(tower.x, y + 0.22f, tower.z - h), new Vec3(width, 0.05f, 0.05f));
        Box(t, P.white, new Vec3(tower.x, y + 0.22f, tower.z + h), new Vec3(width, 0.05f, 0.05f));
        Box(t, P.white, new Vec3(tower.x - h, y + 0.22f, tower.z), new Vec3(0.05f, 0.05f, width));
        Box(t, P.white, new Vec3(tower.x + h, y + 0.22f, tower.z), new Vec3(0.05f, 0.05f, width));
    }

    private static readonly (float dx, float dz)[] s_corners = { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) };
}
