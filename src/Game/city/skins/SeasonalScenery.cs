/*
 * Builds a root with an empty summer group and a winter group of snowmen at fixed ground
 * positions. Both groups go to a SceneObjectOnOffSkin on the root, which shows one and hides the
 * other. Activating the root applies the stored skin, and later skin switches swap the groups.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Things that belong to one season only: snowmen stand in the winter town and are gone in summer.</summary>
public static class SeasonalScenery
{
    private static readonly Vec2[] s_snowmen =
    {
        new(2.9f, 2.9f), new(-3.1f, 9.5f), new(9.5f, -3.1f), new(-2.9f, -15.5f), new(15.5f, 2.9f), new(-15.5f, -2.9f),
    };

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Seasons");
        // Inactive until the skins are set: a skin component enabled with an empty array applies
        // nothing, leaving both groups showing.
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        var summer = ModelParts.Group(root.transform, "Summer", Vec3.Zero).gameObject;
        var winter = ModelParts.Group(root.transform, "Winter", Vec3.Zero).gameObject;
        for (var i = 0; i < s_snowmen.Length; i++)
            Snowman(winter.transform, new Vec3(s_snowmen[i].X, 0f, s_snowmen[i].Y), i * 47f);
        // The order is the skin index: 0 shows summer, 1 winter, and an index outside the array
        // falls back to summer.
        root.AddComponent<SceneObjectOnOffSkin>().skins = new GameObject?[] { summer, winter };
        root.SetActive(true);
        return root;
    }

    private static void Snowman(Transform parent, Vec3 position, float yaw)
    {
        var man = ModelParts.Group(parent, "Snowman", position);
        man.localRotation = Rotation.Euler(0f, yaw, 0f);
        var snow = WinterLook.Material(WinterLook.snow);
        // Each tier starts where the one below ends: 0.6, then 0.6 + 0.45 = 1.05, then 1.05 + 0.36
        // = 1.41.
        ModelParts.Part(man, ModelKit.cylinder, snow, Vec3.Zero, new Vec3(0.9f, 0.6f, 0.9f));
        ModelParts.Part(man, ModelKit.cylinder, snow, new Vec3(0f, 0.6f, 0f), new Vec3(0.62f, 0.45f, 0.62f));
        ModelParts.Part(man, ModelKit.cylinder, snow, new Vec3(0f, 1.05f, 0f), new Vec3(0.42f, 0.36f, 0.42f));
        ModelParts.Part(man, ModelKit.cylinder, WinterLook.Material(ModelPalette.metal), new Vec3(0f, 1.41f, 0f), new Vec3(0.34f, 0.3f, 0.34f));
        ModelParts.Part(man, ModelKit.cone, WinterLook.Material(ModelPalette.trafficCone), new Vec3(0f, 1.2f, 0.2f), new Vec3(0.08f, 0.22f, 0.08f), Rotation.Euler(90f, 0f, 0f));
        ModelParts.Part(man, ModelKit.box, WinterLook.Material(ModelPalette.fireWall), new Vec3(0f, 0.98f, 0f), new Vec3(0.48f, 0.08f, 0.48f));
    }
}
