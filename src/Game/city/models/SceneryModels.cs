using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using static Game.ModelParts;
using P = Game.ModelPalette;

namespace Game;

/// <summary>
/// The town's small decorations, each standing on its origin and a couple of units across at most, made of a few
/// shared parts so hundreds of them stay cheap.
/// </summary>
public static class SceneryModels
{
    private static readonly Quat s_upsideDown = Rotation.Euler(180f, 0f, 0f);

    /// <summary>A round leafy tree: a trunk under a crown with a rounded top and bottom.</summary>
    public static void Tree(GameObject root)
    {
        var t = Root(root);
        Cylinder(t, P.trunk, Vec3.Zero, 0.24f, 1.0f);
        Part(t, ModelKit.cone, ModelKit.Lit(P.leafDark), new Vec3(0f, 1.25f, 0f), new Vec3(1.7f, 0.4f, 1.7f), s_upsideDown);
        Cylinder(t, P.leaf, new Vec3(0f, 1.25f, 0f), 1.7f, 0.65f);
        Cone(t, P.leafLight, new Vec3(0f, 1.9f, 0f), 1.7f, 0.7f);
    }

    /// <summary>A pine: three stacked cones on a short trunk.</summary>
    public static void Pine(GameObject root)
    {
        var t = Root(root);
        Cylinder(t, P.trunk, Vec3.Zero, 0.2f, 0.5f);
        Cone(t, P.pineDark, new Vec3(0f, 0.4f, 0f), 1.4f, 1.2f);
        Cone(t, P.pine, new Vec3(0f, 1.0f, 0f), 1.1f, 1.0f);
        Cone(t, P.pineDark, new Vec3(0f, 1.55f, 0f), 0.75f, 0.9f);

        // in winter snow lies on every tier, above a green fringe where the tier spreads out beyond the one above:
        // a white cone a shade wider over the same tip
        var snow = WinterLook.Material(WinterLook.snow);
        var winter = WinterLook.WinterOnly(t);
        SnowCap(winter, snow, 0.4f, 1.4f, 1.2f, 0.72f);
        SnowCap(winter, snow, 1.0f, 1.1f, 1.0f, 0.7f);
        SnowCap(winter, snow, 1.55f, 0.75f, 0.9f, 0.6f);
    }

    /// <summary>Covers the top <paramref name="share"/> of a cone standing at <paramref name="foot"/> with snow.</summary>
    private static void SnowCap(Transform t, Material snow, float foot, float diameter, float height, float share)
    {
        var capHeight = height * share;
        var capDiameter = diameter * share * 1.06f;
        Part(t, ModelKit.cone, snow, new Vec3(0f, foot + height - capHeight + 0.01f, 0f), new Vec3(capDiameter, capHeight, capDiameter));
    }

    /// <summary>A low bush of two rounded clumps.</summary>
    public static void Bush(GameObject root)
    {
        var t = Root(root);
        Clump(t, new Vec3(0f, 0f, 0f), 1.2f, P.bush);
        Clump(t, new Vec3(0.55f, 0f, 0.25f), 0.85f, P.leafDark);
    }

    /// <summary>Two grey boulders tilted against each other.</summary>
    public static void Rock(GameObject root)
    {
        var t = Root(root);
        Part(t, ModelKit.box, ModelKit.Lit(P.rock), new Vec3(0f, -0.1f, 0f), new Vec3(0.9f, 0.55f, 0.7f), Rotation.Euler(8f, 25f, 10f));
        Part(t, ModelKit.box, ModelKit.Lit(P.rockDark), new Vec3(0.5f, -0.08f, 0.25f), new Vec3(0.5f, 0.38f, 0.45f), Rotation.Euler(-12f, -20f, 15f));
    }

    /// <summary>A street lamp: a dark post with a glowing lantern.</summary>
    public static void Lamp(GameObject root)
    {
        var t = Root(root);
        Box(t, P.metal, Vec3.Zero, new Vec3(0.24f, 0.18f, 0.24f));
        Cylinder(t, P.metal, Vec3.Zero, 0.1f, 2.1f);
        Box(t, P.metal, new Vec3(0f, 2.05f, 0f), new Vec3(0.3f, 0.06f, 0.3f));
        Glow(t, P.bulb, new Vec3(0f, 2.1f, 0f), new Vec3(0.24f, 0.28f, 0.24f));
        Pyramid(t, P.metal, new Vec3(0f, 2.38f, 0f), new Vec3(0.38f, 0.2f, 0.38f));

        // on a winter evening the lantern lights the snow around the post
        var winter = WinterLook.WinterOnly(t);
        Part(winter, ModelKit.cylinder, WinterLook.Material(WinterLook.lampPool, lit: false), new Vec3(0f, 0.015f, 0f), new Vec3(2.6f, 0.02f, 2.6f));
        Part(winter, ModelKit.cylinder, WinterLook.Material(Color.Lerp(WinterLook.lampPool, WinterLook.lampGlow, 0.5f), lit: false),
            new Vec3(0f, 0.02f, 0f), new Vec3(1.3f, 0.02f, 1.3f));
    }

    /// <summary>A park bench facing -z.</summary>
    public static void Bench(GameObject root)
    {
        var t = Root(root);
        Box(t, P.wood, new Vec3(0f, 0.36f, 0f), new Vec3(1.3f, 0.07f, 0.42f));
        Box(t, P.wood, new Vec3(0f, 0.5f, 0.2f), new Vec3(1.3f, 0.3f, 0.06f));
        foreach (var x in s_benchLegs)
        {
            Box(t, P.metal, new Vec3(x, 0f, 0f), new Vec3(0.07f, 0.36f, 0.38f));
            Box(t, P.metal, new Vec3(x, 0.36f, 0.2f), new Vec3(0.07f, 0.44f, 0.07f));
        }
    }

    /// <summary>A round stone fountain with a bowl on a pedestal and a small jet of water.</summary>
    public static void Fountain(GameObject root)
    {
        var t = Root(root);
        Cylinder(t, P.stone, Vec3.Zero, 2.4f, 0.4f);
        Cylinder(t, P.water, Vec3.Zero, 2.1f, 0.42f);
        Cylinder(t, P.stone, Vec3.Zero, 0.36f, 1.0f);
        Part(t, ModelKit.cone, ModelKit.Lit(P.stone), new Vec3(0f, 1.15f, 0f), new Vec3(1.0f, 0.3f, 1.0f), s_upsideDown);
        Cylinder(t, P.stone, new Vec3(0f, 1.1f, 0f), 1.0f, 0.06f);
        Cylinder(t, P.water, new Vec3(0f, 1.1f, 0f), 0.86f, 0.08f);

        var jet = new GameObject("Fountain Jet");
        jet.transform.SetParent(t, false);
        jet.transform.localPosition = new Vec3(0f, 1.2f, 0f);
        jet.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var e = jet.AddComponent<ParticleEmitter>();
        e.rateOverTime = 36f;
        e.startSpeed = 2.6f;
        e.startLifetime = 0.75f;
        e.startSize = 0.18f;
        e.endSizeMultiplier = 0.6f;
        e.gravityModifier = 1f;
        e.shapeRadius = 0.05f;
        e.shapeAngle = 16f;
        e.startColor = new Color(0.85f, 0.95f, 1f, 0.9f);
        e.endColor = new Color(0.45f, 0.7f, 1f, 0.2f);
        e.maxParticles = 64;
    }

    private static readonly float[] s_benchLegs = { -0.5f, 0.5f };

    private static void Clump(Transform t, Vec3 foot, float size, Color colour)
    {
        Part(t, ModelKit.cone, ModelKit.Lit(colour), foot + new Vec3(0f, size * 0.25f, 0f), new Vec3(size, size * 0.25f, size), s_upsideDown);
        Cone(t, colour, foot + new Vec3(0f, size * 0.25f, 0f), size, size * 0.5f);
    }

    private static Transform Root(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.transform;
    }
}
