/*
 * Builds the town's houses under a given root and lists them by template name in one table, which
 * GameTemplates walks to register them. Cottages, townhouses and blocks are rows of numbers fed to
 * House, while the paired homes and the towers have builders of their own. Each builder makes a
 * Block for the body and hangs the parts on it; Door, Porch and Balcony are shared by House and
 * Duplex. Heights given to Facade are measured from the parent's ground and not from the Block's
 * base, which matters for bodies that start above y = 0. No state is kept between calls.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using static Game.ModelParts;
using H = Game.HousePalette;
using P = Game.ModelPalette;

namespace Game;

/// <summary>
/// The house models of every type and level. Each level is clearly a step up from the last: taller, wider, more
/// windows, a different roof, chimneys, porches and balconies. All stand centred on their block with the front
/// towards -z; a one-cell house fits a 2.2 cell, the merged types fill two cells in x (and two in z).
/// </summary>
public static class HouseModels
{
    /// <summary>
    /// The number after L is the model's level, not its floor count: Cottage2 has one floor, Block5
    /// three and Tower10 eleven.
    /// </summary>
    public const string Cottage1 = "Model.House.Cottage.L1";
    public const string Cottage2 = "Model.House.Cottage.L2";
    public const string Townhouse3 = "Model.House.Townhouse.L3";
    public const string Townhouse4 = "Model.House.Townhouse.L4";
    public const string Duplex4 = "Model.House.Duplex.L4";
    public const string Duplex5 = "Model.House.Duplex.L5";
    public const string Block5 = "Model.House.Block.L5";
    public const string Block6 = "Model.House.Block.L6";
    public const string Block8 = "Model.House.Block.L8";
    public const string Tower8 = "Model.House.Tower.L8";
    public const string Tower10 = "Model.House.Tower.L10";

    private enum RoofKind { Gable, Hip, Flat }

    /// <summary>
    /// Some values count only together: garden is read for flat roofs alone, and balcony has no
    /// effect on a house with one floor. A flat roof uses a roofHeight of 0.
    /// </summary>
    private readonly record struct HouseShape(
        float width, float depth, int floors, float floorHeight, Color wall, Color roof, RoofKind roofKind, float roofHeight,
        int frontWindows, int sideWindows, int chimneys, bool porch, bool balcony, bool garden = false);

    /// <summary>
    /// Registration only stores these delegates; a shape is created and its parts are built when
    /// the delegate runs on a root.
    /// </summary>
    public static IReadOnlyList<(string name, Action<GameObject> build)> all { get; } = new (string, Action<GameObject>)[]
    {
        (Cottage1, r => House(r, new HouseShape(1.3f, 1.2f, 1, 0.85f, H.cream, H.terracotta, RoofKind.Gable, 0.6f, 1, 1, 0, false, false))),
        (Cottage2, r => House(r, new HouseShape(1.65f, 1.45f, 1, 0.95f, H.peach, H.brownRoof, RoofKind.Gable, 0.75f, 2, 1, 1, true, false))),
        (Townhouse3, r => House(r, new HouseShape(1.55f, 1.5f, 2, 0.8f, H.sky, H.blueRoof, RoofKind.Gable, 0.7f, 2, 2, 1, false, false))),
        (Townhouse4, r => House(r, new HouseShape(1.75f, 1.55f, 3, 0.78f, H.sage, H.greenRoof, RoofKind.Hip, 0.75f, 2, 2, 2, true, true))),
        (Duplex4, r => Duplex(r, 2, false)),
        (Duplex5, r => Duplex(r, 3, true)),
        (Block5, r => House(r, new HouseShape(3.6f, 3.4f, 3, 0.8f, H.sand, H.terracotta, RoofKind.Hip, 0.9f, 4, 4, 2, true, true))),
        (Block6, r => House(r, new HouseShape(3.8f, 3.6f, 4, 0.8f, H.brick, P.concrete, RoofKind.Flat, 0f, 5, 4, 0, true, true, garden: true))),
        (Block8, r => House(r, new HouseShape(3.9f, 3.8f, 6, 0.78f, H.plaster, P.darkConcrete, RoofKind.Flat, 0f, 5, 5, 0, true, true, garden: true))),
        (Tower8, r => Tower(r, 8, false)),
        (Tower10, r => Tower(r, 11, true)),
    };

    private static void House(GameObject root, HouseShape s)
    {
        var t = root.transform;
        // a porch or balcony in front: the house steps back so both stay on the cell
        var back = s.porch || s.balcony ? 0.22f : 0f;
        // The extra 0.1 is the plinth that floors are counted from. Townhouse3 is 2 x 0.8 + 0.1 =
        // 1.7 tall, with its floor line at 0.9.
        var body = new Block(0f, back, s.width, s.depth, 0f, s.floors * s.floorHeight + 0.1f);
        Box(t, s.wall, body.basePosition, body.size);
        Facade.Band(t, body, H.trim, 0f, 0.1f, 0.03f);
        for (var f = 1; f < s.floors; f++)
            Facade.Band(t, body, H.trim, 0.1f + f * s.floorHeight - 0.03f, 0.06f, 0.02f);
        // Panes narrow when many windows share a short front, so that they don't touch. The rows
        // in the table all reach the 0.34 limit; Block6 comes closest with 3.8 / 11 = 0.345.
        var pane = MathF.Min(0.34f, s.width / (s.frontWindows * 2.2f));
        Facade.Floors(t, body, H.window, s.floors, s.floorHeight, 0.1f, s.frontWindows, s.sideWindows, pane, s.floorHeight * 0.48f, 0.18f);
        Door(t, body, s.floorHeight);
        Roof(t, body, s);
        if (s.porch)
            Porch(t, body, s.floorHeight, s.roof);
        // The balcony hangs at the first upper floor, so a house without one skips it even when
        // the flag is set.
        if (s.balcony && s.floors >= 2)
            Balcony(t, body, s.floorHeight, MathF.Min(body.width * 0.55f, 1.6f));
    }

    private static void Door(Transform t, Block body, float floorHeight)
    {
        // Low floors get a lower door, so that it fits under the floor line: 0.8 gives 0.56, while
        // 0.95 stops at 0.62.
        var height = MathF.Min(0.62f, floorHeight * 0.7f);
        Box(t, H.trim, new Vec3(body.x, 0f, body.front - 0.03f), new Vec3(0.4f, height + 0.06f, 0.06f));
        // The door stands 0.02 in front of its frame and is narrower and lower, which leaves the
        // trim visible at the sides and top.
        Box(t, H.door, new Vec3(body.x, 0f, body.front - 0.05f), new Vec3(0.3f, height, 0.06f));
    }

    private static void Roof(Transform t, Block body, HouseShape s)
    {
        switch (s.roofKind)
        {
            case RoofKind.Gable:
                // The class name is required, because this class's own Roof hides the imported
                // one. With the ridge along x, the slope faces the street, unlike the fire
                // station's gable.
                ModelParts.Roof(t, s.roof, body.topCentre, body.width + 0.2f, body.depth + 0.2f, s.roofHeight, ridgeAlongX: true);
                break;
            case RoofKind.Hip:
                Pyramid(t, s.roof, body.topCentre, new Vec3(body.width + 0.2f, s.roofHeight, body.depth + 0.2f));
                break;
            default:
                Facade.Cap(t, body, P.concrete, 0.12f, 0.06f);
                if (s.garden)
                    RoofGarden(t, body, s.floors);
                break;
        }
        for (var i = 0; i < s.chimneys; i++)
        {
            // Chimneys divide the width evenly and are then nudged by 0.12, right for even i and
            // left for odd. A single one so stands off centre, and the two on Townhouse4 move
            // towards each other, to -0.17 and 0.17.
            var x = body.left + body.width * (i + 1) / (s.chimneys + 1) + (i % 2 == 0 ? 0.12f : -0.12f);
            // The height follows the roof so the chimney clears its peak: a 0.7 roof gives 0.845.
            // The cap on the next line must repeat the same sum to sit on top.
            Box(t, H.chimney, new Vec3(x, body.top, body.z + body.depth * 0.22f), new Vec3(0.22f, s.roofHeight * 0.85f + 0.25f, 0.22f));
            Box(t, P.darkConcrete, new Vec3(x, body.top + s.roofHeight * 0.85f + 0.25f, body.z + body.depth * 0.22f), new Vec3(0.28f, 0.06f, 0.28f));
        }
    }

    private static void RoofGarden(Transform t, Block body, int floors)
    {
        // The 0.12 is the thickness of the cap that Roof lays first, so everything here stands on
        // the cap.
        var y = body.top + 0.12f;
        Box(t, H.garden, new Vec3(body.x - body.width * 0.18f, y, body.z + body.depth * 0.1f), new Vec3(body.width * 0.45f, 0.14f, body.depth * 0.55f));
        Cone(t, P.leafLight, new Vec3(body.x - body.width * 0.2f, y + 0.14f, body.z + body.depth * 0.15f), 0.55f, 0.7f);
        Cylinder(t, P.concrete, new Vec3(body.x + body.width * 0.25f, y, body.z + body.depth * 0.2f), 0.6f, 0.55f);
        Box(t, P.metal, new Vec3(body.x + body.width * 0.25f, y, body.z - body.depth * 0.25f), new Vec3(0.7f, 0.35f, 0.5f));
        if (floors >= 6)
        {
            // a penthouse with a glass front on the tallest blocks
            var pent = new Block(body.x + body.width * 0.1f, body.z + body.depth * 0.05f, body.width * 0.45f, body.depth * 0.4f, y, 0.7f);
            Box(t, H.trim, pent.basePosition, pent.size);
            // Facade takes heights from the ground, so the penthouse's own base has to be added to
            // lift the glass up to the roof.
            Facade.Ribbon(t, pent, P.glassLight, pent.baseY + 0.15f, 0.42f, 0.08f);
            Facade.Cap(t, pent, P.darkConcrete, 0.08f, 0.08f);
        }
    }

    private static void Porch(Transform t, Block body, float floorHeight, Color roof)
    {
        var width = MathF.Min(body.width * 0.6f, 1.4f);
        var depth = 0.45f;
        var z = body.front - depth * 0.5f;
        // Together with the 0.08 floor and 0.07 roof, this keeps the porch below the balcony. With
        // 0.8 floors the porch ends at 0.83 and the balcony starts at 0.9.
        var height = MathF.Min(0.75f, floorHeight * 0.85f);
        Box(t, P.paving, new Vec3(body.x, 0f, z), new Vec3(width, 0.08f, depth));
        // The posts stand on the porch floor at the two outer corners; the wall carries the back.
        Box(t, H.trim, new Vec3(body.x - width * 0.5f + 0.05f, 0.08f, z - depth * 0.5f + 0.05f), new Vec3(0.07f, height, 0.07f));
        Box(t, H.trim, new Vec3(body.x + width * 0.5f - 0.05f, 0.08f, z - depth * 0.5f + 0.05f), new Vec3(0.07f, height, 0.07f));
        Box(t, roof, new Vec3(body.x, 0.08f + height, z), new Vec3(width + 0.1f, 0.07f, depth + 0.05f));
    }

    private static void Balcony(Transform t, Block body, float floorHeight, float width)
    {
        // This is the first upper floor line, the 0.1 plinth plus one storey. The slab then
        // reaches from the wall to 0.4 in front, with the rail flush on its outer edge.
        var y = 0.1f + floorHeight;
        var z = body.front - 0.2f;
        Box(t, P.concrete, new Vec3(body.x, y, z), new Vec3(width, 0.06f, 0.4f));
        Box(t, H.trim, new Vec3(body.x, y + 0.06f, z - 0.18f), new Vec3(width, 0.22f, 0.04f));
        Box(t, P.glass, new Vec3(body.x, y + 0.06f, body.front - 0.02f), new Vec3(0.36f, floorHeight * 0.62f, 0.05f));
    }

    /// <summary>Two joined homes over a 2 x 1 block, each with its own door, roof and chimney.</summary>
    private static void Duplex(GameObject root, int floors, bool rich)
    {
        var t = root.transform;
        const float FloorHeight = 0.8f;
        // Each home is 1.95 wide and centred 1.05 from the middle, so the walls leave a 0.15 gap.
        // The roofs are 2.11 wide and just meet over it, and the outer edges at 2.105 stay within
        // two 2.2 cells.
        var halves = new[] { (x: -1.05f, wall: H.cream, roof: H.terracotta), (x: 1.05f, wall: H.peach, roof: H.brownRoof) };
        foreach (var (x, wall, roof) in halves)
        {
            // Each home has a group of its own, so its body sits at x = 0 there and Door, Porch
            // and Balcony work as they do for a single house.
            var g = Group(t, "Home", new Vec3(x, 0f, 0f));
            var body = new Block(0f, rich ? 0.18f : 0f, 1.95f, 1.6f, 0f, floors * FloorHeight + 0.1f);
            Box(g, wall, body.basePosition, body.size);
            Facade.Band(g, body, H.trim, 0f, 0.1f, 0.03f);
            Facade.Floors(g, body, H.window, floors, FloorHeight, 0.1f, 2, 2, 0.3f, 0.38f, 0.18f);
            Door(g, body, FloorHeight);
            ModelParts.Roof(g, roof, body.topCentre, body.width + 0.16f, body.depth + 0.2f, 0.7f, ridgeAlongX: true);
            // The sign of x mirrors the chimneys, putting each on the outer side of its home.
            Box(g, H.chimney, new Vec3(x < 0 ? -0.55f : 0.55f, body.top, body.z + 0.35f), new Vec3(0.22f, 0.85f, 0.22f));
            if (rich)
            {
                Porch(g, body, FloorHeight, roof);
                // There is no floor check here as in House, so a rich duplex must have at least
                // two floors; the table passes three.
                Balcony(g, body, FloorHeight, 1.0f);
            }
        }
        // a hedge-lined path between the two doors
        Box(t, P.leafDark, new Vec3(0f, 0f, -0.9f), new Vec3(0.2f, 0.28f, 0.3f));
    }

    /// <summary>A slim tower over a 2 x 2 block, a glass corner, a lobby and a crown; the tallest gets a spire.</summary>
    private static void Tower(GameObject root, int floors, bool crown)
    {
        var t = root.transform;
        const float FloorHeight = 0.72f;
        var podium = new Block(0f, 0f, 4.0f, 4.0f, 0f, 0.9f);
        Box(t, P.concrete, podium.basePosition, podium.size);
        Facade.Ribbon(t, podium, P.glassLight, 0.12f, 0.6f, 0.25f);
        Facade.Cap(t, podium, P.darkConcrete, 0.1f, 0.06f);
        // The shaft starts on the podium's 0.1 cap, at y = 1.0, and is set back 0.2 from the
        // street. Eight floors end at 6.76 and eleven at 8.92.
        var shaft = new Block(0f, 0.2f, 3.0f, 2.9f, podium.top + 0.1f, floors * FloorHeight);
        Box(t, crown ? H.plaster : H.sky, shaft.basePosition, shaft.size);
        for (var f = 0; f < floors; f++)
            Facade.Ribbon(t, shaft, f % 3 == 2 ? H.litWindow : P.glass, shaft.baseY + f * FloorHeight + 0.18f, FloorHeight * 0.5f, 0.18f);
        Facade.Cap(t, shaft, P.darkConcrete, 0.14f, 0.08f);
        var top = shaft.top + 0.14f;
        if (crown)
        {
            // The crown is 70% of the shaft's size and stands on the shaft's 0.14 cap.
            var ring = new Block(shaft.x, shaft.z, shaft.width * 0.7f, shaft.depth * 0.7f, top, 0.8f);
            Box(t, P.glassLight, ring.basePosition, ring.size);
            Facade.Cap(t, ring, P.gold, 0.1f, 0.06f);
            Cylinder(t, P.metal, new Vec3(shaft.x, ring.top + 0.1f, shaft.z), 0.12f, 1.8f);
            // The mast starts on the ring's 0.1 cap and is 1.8 tall, so 1.9 puts the light at its
            // tip. Move it when either number changes.
            Glow(t, P.policeLightRed, new Vec3(shaft.x, ring.top + 1.9f, shaft.z), new Vec3(0.16f, 0.16f, 0.16f));
        }
        else
        {
            Cylinder(t, P.concrete, new Vec3(shaft.x + 0.7f, top, shaft.z + 0.5f), 0.7f, 0.6f);
            Box(t, P.metal, new Vec3(shaft.x - 0.6f, top, shaft.z - 0.3f), new Vec3(0.8f, 0.4f, 0.6f));
        }
    }
}
