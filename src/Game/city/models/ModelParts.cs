using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// Places kit meshes as child parts of a model: each part is a child object with one mesh renderer, positioned by
/// the centre of its base and sized by its scale (the kit's meshes fill a unit box standing on y = 0).
/// </summary>
public static class ModelParts
{
    public static MeshRenderer Part(Transform parent, Mesh mesh, Material material, Vec3 basePosition, Vec3 size, float yawDegrees = 0f) =>
        Part(parent, mesh, material, basePosition, size, yawDegrees == 0f ? Quat.Identity : Rotation.Euler(0f, yawDegrees, 0f));

    /// <summary>A part turned freely about its base centre (a disc facing the street, a tilted rock).</summary>
    public static MeshRenderer Part(Transform parent, Mesh mesh, Material material, Vec3 basePosition, Vec3 size, Quat rotation)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(mesh);
        var go = new GameObject(mesh.name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = basePosition;
        go.transform.localRotation = rotation;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }

    public static MeshRenderer Box(Transform parent, Color colour, Vec3 basePosition, Vec3 size, float yawDegrees = 0f) =>
        Part(parent, ModelKit.box, ModelKit.Lit(colour), basePosition, size, yawDegrees);

    /// <summary>A box whose colour ignores the light (bulbs, glowing signs).</summary>
    public static MeshRenderer Glow(Transform parent, Color colour, Vec3 basePosition, Vec3 size) =>
        Part(parent, ModelKit.box, ModelKit.Unlit(colour), basePosition, size);

    /// <summary>A gable roof; its ridge runs along z, or along x when <paramref name="ridgeAlongX"/> is set.</summary>
    public static MeshRenderer Roof(Transform parent, Color colour, Vec3 basePosition, float width, float depth, float height, bool ridgeAlongX = false) =>
        ridgeAlongX
            ? Part(parent, ModelKit.roof, ModelKit.Lit(colour), basePosition, new Vec3(depth, height, width), 90f)
            : Part(parent, ModelKit.roof, ModelKit.Lit(colour), basePosition, new Vec3(width, height, depth));

    public static MeshRenderer Cylinder(Transform parent, Color colour, Vec3 basePosition, float diameter, float height) =>
        Part(parent, ModelKit.cylinder, ModelKit.Lit(colour), basePosition, new Vec3(diameter, height, diameter));

    public static MeshRenderer Cone(Transform parent, Color colour, Vec3 basePosition, float diameter, float height) =>
        Part(parent, ModelKit.cone, ModelKit.Lit(colour), basePosition, new Vec3(diameter, height, diameter));

    /// <summary>A round disc standing upright on the front face, its face towards -z (a clock, an emblem).</summary>
    public static MeshRenderer FrontDisc(Transform parent, Color colour, Vec3 centre, float diameter, float thickness = 0.06f) =>
        Part(parent, ModelKit.cylinder, ModelKit.Lit(colour), centre + new Vec3(0f, 0f, thickness * 0.5f), new Vec3(diameter, thickness, diameter), Rotation.Euler(-90f, 0f, 0f));

    public static MeshRenderer Pyramid(Transform parent, Color colour, Vec3 basePosition, Vec3 size) =>
        Part(parent, ModelKit.pyramid, ModelKit.Lit(colour), basePosition, size);

    /// <summary>An empty child that groups parts (a wing, a tower) so it can be moved as one.</summary>
    public static Transform Group(Transform parent, string name, Vec3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
