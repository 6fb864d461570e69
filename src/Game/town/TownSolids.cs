using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Shared unit meshes and colour materials for the flat parts of a level (ground, patches, roads).</summary>
internal sealed class TownSolids
{
    private readonly Dictionary<Color, Material> m_materials = new();

    public Mesh box { get; } = MeshBuilder.Box(Vec3.One);

    public Material Material(string hex) => Material(Color.FromHex(hex));

    public Material Material(Color color)
    {
        if (!m_materials.TryGetValue(color, out var material))
        {
            material = new Material($"Colour {color}") { color = color };
            m_materials.Add(color, material);
        }
        return material;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public GameObject Box(string name, Transform parent, Material material, Vec3 center, Vec3 size, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        go.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMesh = box;
        renderer.sharedMaterial = material;
        return go;
    }
}
