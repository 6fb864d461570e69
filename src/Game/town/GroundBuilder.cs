using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;

namespace Game;

/// <summary>Builds the flat parts of a level: the grass, the districts' patches and the roads between road nodes.</summary>
internal static class GroundBuilder
{
    public const float RoadWidth = 3.2f;
    private const float TrackWidth = 1.6f;

    public static void Build(LevelData level, TownSolids solids, Transform parent)
    {
        var ground = level.ground;
        Snowy(solids, solids.Box("Ground", parent, solids.Material(ground.color), new Vec3(ground.center.X, -0.25f, ground.center.Y),
            new Vec3(ground.size.X, 0.5f, ground.size.Y)), 0.86f);
        foreach (var district in level.districts)
            Snowy(solids, solids.Box($"District {district.id}", parent, solids.Material(district.color),
                new Vec3(district.center.X, 0.005f, district.center.Y), new Vec3(district.size.X, 0.01f, district.size.Y)), 0.8f);
        BuildRoads(level, solids, parent);
    }

    /// <summary>Every link once as a dirt track: the streets themselves are laid over them as the road network grows.</summary>
    private static void BuildRoads(LevelData level, TownSolids solids, Transform parent)
    {
        var nodes = level.roadNodes.ToDictionary(n => n.id, StringComparer.Ordinal);
        var track = solids.Material("#BFA77E");
        var roads = new GameObject("Tracks");
        roads.transform.SetParent(parent, false);
        foreach (var node in level.roadNodes)
        {
            foreach (var id in node.links)
            {
                if (string.CompareOrdinal(node.id, id) > 0)
                    continue;
                var other = nodes[id];
                var a = new Vec3(node.position.X, 0f, node.position.Y);
                var b = new Vec3(other.position.X, 0f, other.position.Y);
                var delta = b - a;
                var yaw = MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI;
                Snowy(solids, solids.Box($"Track {node.id}-{id}", roads.transform, track, (a + b) * 0.5f + new Vec3(0f, 0.015f, 0f), new Vec3(TrackWidth, 0.02f, delta.Length() + TrackWidth), yaw), 0.6f);
            }
        }
    }

    /// <summary>In the winter skin the box wears its colour under snow, <paramref name="amount"/> of the way to white.</summary>
    private static void Snowy(TownSolids solids, GameObject box, float amount)
    {
        var renderer = box.GetComponent<MeshRenderer>()!;
        WinterLook.AddMaterialSkin(renderer, solids.Material(WinterLook.Snowed(renderer.material!.color, amount)));
    }
}
