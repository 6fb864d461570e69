/*
 * Builds small street decorations out of coloured boxes: each private builder adds its boxes to
 * the root object it is handed, and the public list pairs every builder with its template name, so
 * a caller can go through the list without knowing the builders.
 */
using Emberwick.Engine.Core;
using static Game.ModelParts;
using H = Game.HousePalette;
using P = Game.ModelPalette;

namespace Game;

/// <summary>Street decorations that line the streets once the town grows: fence pieces and flower beds.</summary>
public static class DecorationModels
{
    public const string Fence = "Scenery.Fence";
    public const string FlowerBed = "Scenery.FlowerBed";
    public const string Hedge = "Scenery.Hedge";

    /// <summary>
    /// A new decoration needs a row here as well as a builder, since the builders are private and
    /// reached through this list.
    /// </summary>
    public static IReadOnlyList<(string name, Action<GameObject> build)> all { get; } = new (string, Action<GameObject>)[]
    {
        (Fence, BuildFence),
        (FlowerBed, BuildFlowerBed),
        (Hedge, BuildHedge),
    };

    /// <summary>A white picket fence piece 1.6 long along x.</summary>
    private static void BuildFence(GameObject root)
    {
        var t = root.transform;
        // Centres run from -0.7 to 0.7 in steps of 0.35, so the 1.6 long rails stick out slightly
        // past the outer pickets.
        for (var i = 0; i < 5; i++)
            Box(t, H.picket, new Vec3(-0.7f + i * 0.35f, 0f, 0f), new Vec3(0.09f, 0.5f, 0.06f));
        Box(t, H.picket, new Vec3(0f, 0.14f, 0f), new Vec3(1.6f, 0.06f, 0.04f));
        Box(t, H.picket, new Vec3(0f, 0.34f, 0f), new Vec3(1.6f, 0.06f, 0.04f));
    }

    /// <summary>A stone-edged bed of soil with pink and yellow flowers.</summary>
    private static void BuildFlowerBed(GameObject root)
    {
        var t = root.transform;
        Box(t, P.stone, Vec3.Zero, new Vec3(1.3f, 0.14f, 0.6f));
        // Smaller by 0.14 each way and raised 0.02, which leaves a 0.07 stone rim and keeps the
        // two top faces apart.
        Box(t, H.soil, new Vec3(0f, 0.02f, 0f), new Vec3(1.16f, 0.14f, 0.46f));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.42f + i * 0.28f;
            Box(t, P.leafDark, new Vec3(x, 0.14f, 0f), new Vec3(0.16f, 0.12f, 0.16f));
            // Even i takes the first colour, odd the yellow; 0.26 is the leaves' 0.14 plus their
            // height of 0.12.
            Box(t, i % 2 == 0 ? H.flower : H.flowerYellow, new Vec3(x, 0.26f, 0f), new Vec3(0.14f, 0.1f, 0.14f));
        }
    }

    /// <summary>A trimmed hedge block.</summary>
    private static void BuildHedge(GameObject root)
    {
        var t = root.transform;
        Box(t, P.leafDark, Vec3.Zero, new Vec3(1.4f, 0.55f, 0.5f));
        Box(t, P.bush, new Vec3(0f, 0.55f, 0f), new Vec3(1.3f, 0.08f, 0.42f));
    }
}
