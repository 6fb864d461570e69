using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using static Game.ModelParts;
using P = Game.ModelPalette;

namespace Game;

/// <summary>
/// The ground pieces of a building slot, each filling the 6 × 6 plot around its origin: the empty plot that invites
/// a building, the base plate a building stands on, the fenced plot not open yet, and the hover outline.
/// </summary>
public static class SlotMarkers
{
    /// <summary>The side of a building plot in world units; models and markers stay inside it.</summary>
    public const float PlotSize = 6f;

    /// <summary>An unlocked empty plot: a light pad with a bright dashed border, a big plus and two traffic cones.</summary>
    public static void EmptySlot(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = root.transform;
        Box(t, P.pavingDark, Vec3.Zero, new Vec3(5.8f, 0.05f, 5.8f));
        Box(t, P.paving, Vec3.Zero, new Vec3(5.6f, 0.07f, 5.6f));

        // the dashed border, its dashes centred on each side so the corners match
        const float Inset = 2.45f;
        const float Dash = 0.55f;
        const float Step = 0.98f;
        for (var i = -2; i <= 2; i++)
        {
            var along = i * Step;
            Box(t, P.buildBorder, new Vec3(along, 0f, -Inset), new Vec3(Dash, 0.1f, 0.18f));
            Box(t, P.buildBorder, new Vec3(along, 0f, Inset), new Vec3(Dash, 0.1f, 0.18f));
            Box(t, P.buildBorder, new Vec3(-Inset, 0f, along), new Vec3(0.18f, 0.1f, Dash));
            Box(t, P.buildBorder, new Vec3(Inset, 0f, along), new Vec3(0.18f, 0.1f, Dash));
        }
        foreach (var (sx, sz) in s_corners)
        {
            // an L at each corner closes the border
            Box(t, P.buildBorder, new Vec3(sx * (Inset - 0.11f), 0f, sz * Inset), new Vec3(0.4f, 0.1f, 0.18f));
            Box(t, P.buildBorder, new Vec3(sx * Inset, 0f, sz * (Inset - 0.11f)), new Vec3(0.18f, 0.1f, 0.4f));
        }

        // a big green plus on a white disc in the middle
        Cylinder(t, P.white, Vec3.Zero, 2.5f, 0.11f);
        Box(t, P.buildPlus, new Vec3(0f, 0.11f, 0f), new Vec3(1.6f, 0.09f, 0.46f));
        Box(t, P.buildPlus, new Vec3(0f, 0.11f, 0f), new Vec3(0.46f, 0.09f, 1.6f));

        TrafficCone(t, new Vec3(-2.05f, 0.07f, -2.05f));
        TrafficCone(t, new Vec3(2.05f, 0.07f, -2.05f));
    }

    /// <summary>A paved base plate with a kerb: the ground under a building.</summary>
    public static void BuiltSlot(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = root.transform;
        Box(t, P.plate, Vec3.Zero, new Vec3(5.8f, 0.06f, 5.8f));
        Kerb(t, P.kerb, 5.9f, 0.2f, 0.14f);
        Box(t, P.pavingDark, new Vec3(0f, 0f, -2.6f), new Vec3(2.2f, 0.075f, 0.5f));
    }

    /// <summary>A quiet plot of muted grass behind a low fence: not a place to build yet.</summary>
    public static void LockedSlot(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = root.transform;
        Box(t, P.lockedGrass, Vec3.Zero, new Vec3(5.8f, 0.04f, 5.8f));
        const float Half = 2.75f;
        const int PostsPerSide = 6;
        for (var i = 0; i < PostsPerSide; i++)
        {
            var along = -Half + 2f * Half * i / PostsPerSide;
            Box(t, P.fence, new Vec3(along, 0f, -Half), new Vec3(0.1f, 0.55f, 0.1f));
            Box(t, P.fence, new Vec3(-along, 0f, Half), new Vec3(0.1f, 0.55f, 0.1f));
            Box(t, P.fence, new Vec3(Half, 0f, along), new Vec3(0.1f, 0.55f, 0.1f));
            Box(t, P.fence, new Vec3(-Half, 0f, -along), new Vec3(0.1f, 0.55f, 0.1f));
        }
        foreach (var y in s_railHeights)
            Frame(t, P.fence, 2f * Half, 0.05f, y, 0.06f, lit: true);
        Pyramid(t, P.lockedGrassDark, new Vec3(-1.2f, 0.04f, 0.6f), new Vec3(0.6f, 0.3f, 0.6f));
        Pyramid(t, P.lockedGrassDark, new Vec3(0.9f, 0.04f, -0.8f), new Vec3(0.5f, 0.25f, 0.5f));
        Pyramid(t, P.lockedGrassDark, new Vec3(1.4f, 0.04f, 1.3f), new Vec3(0.7f, 0.32f, 0.7f));
    }

    /// <summary>A soft bright outline around the plot, unlit and just above the ground, for the slot under the mouse.</summary>
    public static void Highlight(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = root.transform;
        Frame(t, P.highlightSoft, 6.5f, 0.55f, 0.16f, 0.02f, lit: false);
        Frame(t, P.highlight, 6.2f, 0.2f, 0.18f, 0.02f, lit: false);
    }

    private static readonly float[] s_railHeights = { 0.2f, 0.42f };
    private static readonly (float x, float z)[] s_corners = { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) };

    private static void TrafficCone(Transform t, Vec3 foot)
    {
        Box(t, P.trafficCone, foot, new Vec3(0.42f, 0.05f, 0.42f));
        Cone(t, P.trafficCone, foot + new Vec3(0f, 0.05f, 0f), 0.34f, 0.62f);
        Cylinder(t, P.white, foot + new Vec3(0f, 0.26f, 0f), 0.24f, 0.09f);
    }

    private static void Kerb(Transform t, Color colour, float outer, float width, float height) =>
        Frame(t, colour, outer, width, 0f, height, lit: true);

    /// <summary>Four bars forming a square frame of the given outer size, bottom at y.</summary>
    private static void Frame(Transform t, Color colour, float outer, float width, float y, float height, bool lit)
    {
        var material = lit ? ModelKit.Lit(colour) : ModelKit.Unlit(colour);
        var c = outer * 0.5f - width * 0.5f;
        var inner = outer - width * 2f;
        Part(t, ModelKit.box, material, new Vec3(0f, y, -c), new Vec3(outer, height, width));
        Part(t, ModelKit.box, material, new Vec3(0f, y, c), new Vec3(outer, height, width));
        Part(t, ModelKit.box, material, new Vec3(-c, y, 0f), new Vec3(width, height, inner));
        Part(t, ModelKit.box, material, new Vec3(c, y, 0f), new Vec3(width, height, inner));
    }
}
