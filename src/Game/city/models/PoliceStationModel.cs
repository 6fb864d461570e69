/*
 * Assembles a police station from scaled unit meshes, with proportions read from a table row
 * chosen by level. Build works out the main block first, and the other methods place their parts
 * from that block's edges, so a change to its size carries the details along. The front faces -z:
 * subtracting from a block's front moves a part out towards the street. Parts are only ever added
 * as children of the root, so a second Build on the same root leaves two stations overlapping.
 */
using Emberwick.Engine.Core;
using static Game.ModelParts;
using P = Game.ModelPalette;

namespace Game;

/// <summary>
/// The police station: a blue-grey block with a white portico, a blue sign and a blue-and-red light bar on the
/// roof; a garage wing from level 3 and a radio tower with a clock at the top level. Each level adds floors.
/// </summary>
public static class PoliceStationModel
{
    /// <summary>
    /// The ground floor is taller than the upper ones; upper floor f starts at GroundFloor + (f -
    /// 1) * FloorHeight, so floor 2 starts at 2.0.
    /// </summary>
    private const float GroundFloor = 1.15f;
    private const float FloorHeight = 0.85f;

    /// <summary>
    /// A garageWidth or towerHeight of 0 means that part is not built. The tower height is measured
    /// from the ground, not from the roof.
    /// </summary>
    private readonly record struct LevelShape(float mainWidth, float mainDepth, int floors, float garageWidth, float towerHeight);

    /// <summary>
    /// Row 0 is level 1. Adding a row raises both maxModelLevel and the clamp in Build, but the
    /// level thresholds there are separate literals.
    /// </summary>
    private static readonly LevelShape[] s_levels =
    {
        new(3.2f, 2.6f, 1, 0f, 0f),
        new(3.6f, 2.8f, 2, 0f, 0f),
        new(3.6f, 3.0f, 2, 1.5f, 0f),
        new(3.8f, 3.3f, 3, 1.5f, 0f),
        new(3.9f, 3.6f, 3, 1.6f, 5.3f),
    };

    public static int maxModelLevel => s_levels.Length;

    /// <summary>Builds the station of a model level (clamped to 1..5) under <paramref name="root"/>.</summary>
    public static void Build(GameObject root, int modelLevel)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Out-of-range levels do not throw: 0 builds level 1 and 9 builds level 5.
        var level = Math.Clamp(modelLevel, 1, s_levels.Length);
        var shape = s_levels[level - 1];
        var t = root.transform;

        // Main block and garage are centred together on x = 0. At level 3 the total is 5.1, so the
        // main block's centre is at -2.55 + 1.8 = -0.75 and the garage ends at 2.55.
        var total = shape.mainWidth + shape.garageWidth;
        var height = GroundFloor + (shape.floors - 1) * FloorHeight;
        var main = new Block(-total * 0.5f + shape.mainWidth * 0.5f, 0.3f, shape.mainWidth, shape.mainDepth, 0f, height);
        Main(t, main, shape);
        Portico(t, main);
        LightBar(t, main, level);
        if (shape.garageWidth > 0f)
            Garage(t, main, shape);
        if (shape.towerHeight > 0f)
            Tower(t, main, shape.towerHeight);
        // The roof pole grows with the level, from 1.0 long at level 2 to 1.6 at level 5.
        if (level >= 2)
            Cylinder(t, P.metal, new Vec3(main.right - 0.4f, main.top + 0.1f, main.back - 0.4f), 0.05f, 0.6f + level * 0.2f);
        if (level >= 3)
            FlagPole(t, new Vec3(main.left + 0.2f, 0f, main.front - 0.75f));
    }

    private static void Main(Transform t, Block main, LevelShape shape)
    {
        Box(t, P.policeWall, main.basePosition, main.size);
        Facade.Band(t, main, P.policeTrim, 0f, 0.16f);
        // Starts at 1 because floor 0 has the base band above; a one-floor station gets no
        // dividing band.
        for (var f = 1; f < shape.floors; f++)
            Facade.Band(t, main, P.policeTrim, GroundFloor + (f - 1) * FloorHeight - 0.05f, 0.07f, 0.02f);

        // ground floor windows beside the door; upper floors in full rows
        var sideCount = Math.Max(2, (int)MathF.Round(shape.mainDepth / 0.85f));
        var paneY = 0.35f;
        // With margins of 0.2, this span leaves 1.2 free in the middle at any width, room for the
        // 0.62 wide door. At width 3.2 each side gets 0.8.
        var wingSpan = (main.width - 1.6f) * 0.5f;
        Facade.FrontRow(t, main, P.glass, 2, main.left + 0.2f, main.left + 0.2f + wingSpan, paneY, 0.4f, 0.55f);
        Facade.FrontRow(t, main, P.glass, 2, main.right - 0.2f - wingSpan, main.right - 0.2f, paneY, 0.4f, 0.55f);
        Facade.SideRow(t, main, P.glass, true, sideCount, paneY, 0.4f, 0.55f);
        Facade.SideRow(t, main, P.glass, false, sideCount, paneY, 0.4f, 0.55f);
        var frontCount = Math.Max(3, (int)MathF.Round(main.width / 0.7f));
        for (var f = 1; f < shape.floors; f++)
        {
            var y = GroundFloor + (f - 1) * FloorHeight + 0.18f;
            Facade.FrontRow(t, main, P.glass, frontCount, main.left + 0.2f, main.right - 0.2f, y, 0.38f, 0.5f);
            Facade.SideRow(t, main, P.glass, true, sideCount, y, 0.38f, 0.5f);
            Facade.SideRow(t, main, P.glass, false, sideCount, y, 0.38f, 0.5f);
        }

        // a flat roof behind a dark parapet
        Facade.Cap(t, main, P.policeTrim, 0.2f, 0.06f);
        // Inset by 0.07 on each side so that the parapet's edge stays visible around it; its
        // height matches the 0.2 given to Cap.
        Box(t, P.policeRoof, new Vec3(main.x, main.top + 0.2f, main.z), new Vec3(main.width - 0.14f, 0.02f, main.depth - 0.14f));
    }

    private static void Portico(Transform t, Block main)
    {
        var z = main.front;
        // steps, the door, two white columns under a white lintel with a blue stripe
        Box(t, P.concrete, new Vec3(main.x, 0f, z - 0.5f), new Vec3(1.5f, 0.08f, 1.0f));
        // Both steps start at the ground and touch the wall; the upper one is taller but reaches
        // out only 0.6 against 1.0, which forms the stair. The door stands on its top at 0.14.
        Box(t, P.concrete, new Vec3(main.x, 0f, z - 0.3f), new Vec3(1.3f, 0.14f, 0.6f));
        Box(t, P.policeTrim, new Vec3(main.x, 0.14f, z - 0.04f), new Vec3(0.62f, 0.72f, 0.08f));
        Box(t, P.white, new Vec3(main.x - 0.62f, 0.14f, z - 0.85f), new Vec3(0.14f, 0.8f, 0.14f));
        Box(t, P.white, new Vec3(main.x + 0.62f, 0.14f, z - 0.85f), new Vec3(0.14f, 0.8f, 0.14f));
        // Rests on the columns, whose tops are at 0.14 + 0.8 = 0.94, and reaches from the wall to
        // 0.96 out, where the blue stripe begins.
        Box(t, P.white, new Vec3(main.x, 0.94f, z - 0.48f), new Vec3(1.55f, 0.14f, 0.96f));
        Box(t, P.policeBlue, new Vec3(main.x, 0.96f, z - 0.98f), new Vec3(1.3f, 0.1f, 0.04f));
        // the name on the parapet, where it shows from the street and from above
        var parapet = main with { depth = main.depth + 0.12f };
        Facade.FrontSign(t, parapet, main.x, main.top + 0.015f, 1.8f, 0.17f, P.policeBlue);
        Facade.Lettering(t, parapet, main.x, main.top + 0.055f, 1.4f, 0.09f, 6, P.white);
        // a blue lamp on a post beside the door
        var lamp = new Vec3(main.x + 1.0f, 0f, z - 0.95f);
        Cylinder(t, P.metal, lamp, 0.08f, 1.0f);
        Glow(t, P.policeLightBlue, lamp + new Vec3(0f, 1.0f, 0f), new Vec3(0.24f, 0.26f, 0.24f));
        Box(t, P.metal, lamp + new Vec3(0f, 1.26f, 0f), new Vec3(0.3f, 0.05f, 0.3f));
    }

    /// <summary>The light bar on the roof's front edge: blue and red lamps on a dark base, longer with the level.</summary>
    private static void LightBar(Transform t, Block main, int level)
    {
        // Integer division comes first, so levels 1 and 2 give 4 lamps and levels 3 to 5 give 6.
        // The count stays even, which splits blue and red equally.
        var lamps = 4 + level / 3 * 2;
        const float LampWidth = 0.26f;
        var width = lamps * LampWidth + 0.1f;
        var y = main.top + 0.2f;
        var z = main.front + 0.35f;
        Box(t, P.metal, new Vec3(main.x, y, z), new Vec3(0.1f, 0.16f, 0.1f));
        Box(t, P.policeTrim, new Vec3(main.x, y + 0.16f, z), new Vec3(width, 0.08f, 0.3f));
        for (var i = 0; i < lamps; i++)
        {
            // Centres lamp i in its slot after a 0.05 margin; lamps fill 90 percent of the slot,
            // leaving thin gaps between them.
            var x = main.x - width * 0.5f + 0.05f + LampWidth * (i + 0.5f);
            Glow(t, i < lamps / 2 ? P.policeLightBlue : P.policeLightRed, new Vec3(x, y + 0.24f, z), new Vec3(LampWidth * 0.9f, 0.18f, 0.26f));
        }
    }

    private static void Garage(Transform t, Block main, LevelShape shape)
    {
        var depth = main.depth * 0.85f;
        // Touches the main block's right side and lines up with its back. Being 0.85 as deep, its
        // front is set back: 0.45 at level 3.
        var garage = new Block(main.right + shape.garageWidth * 0.5f, main.back - depth * 0.5f, shape.garageWidth, depth, 0f, 1.15f);
        Box(t, P.policeWall, garage.basePosition, garage.size);
        Facade.Band(t, garage, P.policeTrim, 0f, 0.16f);
        Facade.GarageDoor(t, garage, garage.x, shape.garageWidth - 0.4f, 0.8f, P.concrete, P.darkConcrete, P.policeTrim);
        Facade.Cap(t, garage, P.policeTrim, 0.14f, 0.05f);
        Box(t, P.policeBlue, new Vec3(garage.x, 0.92f, garage.front - 0.06f), new Vec3(shape.garageWidth - 0.3f, 0.12f, 0.05f));
    }

    private static void Tower(Transform t, Block main, float height)
    {
        const float Size = 1.0f;
        // Stands on the ground inside the main block's back left corner, 0.1 in from both walls so
        // their faces do not coincide. Only the part above the roof shows.
        var tower = new Block(main.left + Size * 0.5f + 0.1f, main.back - Size * 0.5f - 0.1f, Size, Size, 0f, height);
        Box(t, P.policeWall, tower.basePosition, tower.size);
        Facade.Band(t, tower, P.policeTrim, tower.top - 0.9f, 0.08f, 0.03f);
        Facade.Cap(t, tower, P.policeTrim, 0.16f, 0.08f);
        // a clock face on the street side and a mast with a blue beacon
        FrontDisc(t, P.white, new Vec3(tower.x, tower.top - 0.45f, tower.front - 0.04f), 0.62f);
        // The hands sit in front of the disc, whose face is 0.07 out from the tower wall.
        Box(t, P.policeTrim, new Vec3(tower.x, tower.top - 0.47f, tower.front - 0.1f), new Vec3(0.05f, 0.24f, 0.03f));
        Box(t, P.policeTrim, new Vec3(tower.x + 0.08f, tower.top - 0.47f, tower.front - 0.1f), new Vec3(0.18f, 0.05f, 0.03f));
        // Windows start above the main roof and must end below the band and clock. With tops at
        // 2.85 and 5.3, only y = 3.25 fits; 4.05 + 0.45 passes the limit of 4.3.
        for (var y = main.top + 0.4f; y + 0.45f < tower.top - 1.0f; y += 0.8f)
            Box(t, P.glass, new Vec3(tower.x, y, tower.front - 0.02f), new Vec3(0.3f, 0.45f, 0.06f));
        // Starts on top of the 0.16 cap and ends at 1.26, exactly where the beacon begins.
        Cylinder(t, P.metal, tower.topCentre + new Vec3(0f, 0.16f, 0f), 0.07f, 1.1f);
        Glow(t, P.policeLightBlue, tower.topCentre + new Vec3(0f, 1.26f, 0f), new Vec3(0.2f, 0.2f, 0.2f));
    }

    private static void FlagPole(Transform t, Vec3 foot)
    {
        Cylinder(t, P.white, foot, 0.07f, 2.4f);
        // The flag spans 0.02 to 0.58 from the pole's axis, so its inner edge is hidden in the
        // pole and no gap shows.
        Box(t, P.policeBlue, foot + new Vec3(0.3f, 1.9f, 0f), new Vec3(0.56f, 0.36f, 0.03f));
    }
}
