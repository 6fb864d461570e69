/*
 * Builds a level's traffic objects under the given parent, in two branches: "Roads" holds the
 * nodes, the connection builder and the routing manager, and "Traffic" holds the optional car
 * spawner and the parkings. Build runs the whole sequence and hands the nodes, the spawner and
 * each parking to a helper. The helpers share one pattern: create the object inactive, fill in its
 * components, then activate it, so that nothing wakes half configured. No state is kept between
 * calls; the results live in the scene.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// Turns a level's road nodes and traffic sections into scene objects: the road nodes (with their crossroads), the
/// road builder, the routing manager, the car spawner and each slot's parking. Nodes and parkings are wired while
/// inactive and woken together, so every link is known when the nodes mend them.
/// </summary>
internal static class TrafficBuilder
{
    /// <summary>Depth of the parking strip across the places: room for the longest car, a fire truck.</summary>
    private const float StripDepth = 2f;

    /// <summary>The parking lies on the ground beside its plot; its strip is drawn just under the street's height.</summary>
    private const float ParkingHeight = 0f;

    /// <summary>
    /// Matches the pavement's height above the nodes: RoadLook.Surface 0.05 less PavementDrop 0.02
    /// gives 0.03, which is 0.02 below the asphalt.
    /// </summary>
    private const float StripHeight = 0.03f;

    private static readonly Color s_stripColour = Color.FromHex("#585B63");

    /// <summary>
    /// Each parking's slot name must be a key of the slots dictionary, or the lookup throws part
    /// way through, leaving the objects made so far in the scene.
    /// </summary>
    public static void Build(LevelData level, IReadOnlyDictionary<string, BuildingSlot> slots, Transform parent)
    {
        var traffic = level.traffic;
        var roads = new GameObject("Roads");
        roads.transform.SetParent(parent, false);
        roads.AddComponent<RoadsContainer>();
        BuildNodes(level, roads.transform);

        // Unlike the nodes, this object is active from the start, so its template, pause and speed
        // must be set before its Start, which builds the first roads with them.
        var builder = new GameObject("RoadConnectionBuilder").AddComponent<RoadConnectionBuilder>();
        builder.transform.SetParent(roads.transform, false);
        // A registered template under the level's name wins; otherwise one is made from
        // BuildConnection, because the builder throws when it needs a road and has no template.
        builder.connectionTemplate = Templates.registry.TryGet(traffic.roadConnection.template, out var template) && template is not null
            ? template
            : new Template(RoadTemplates.Connection, RoadTemplates.BuildConnection);
        builder.randomPause = traffic.roadConnection.randomPause;
        builder.showSpeed = traffic.roadConnection.showSpeed;

        var routing = new GameObject("RoutingManager");
        routing.transform.SetParent(roads.transform, false);
        routing.AddComponent<RoutingManager>();

        var traffics = new GameObject("Traffic");
        traffics.transform.SetParent(parent, false);
        if (traffic.carSpawner is { } spawnerData)
            BuildSpawner(spawnerData, traffics.transform);
        foreach (var parking in traffic.parkings)
            BuildParking(parking, slots[parking.slot], traffics.transform);
    }

    private static void BuildNodes(LevelData level, Transform parent)
    {
        // Ids match by exact characters, case included, and a repeated id makes Add throw.
        var nodes = new Dictionary<string, RoadNode>(StringComparer.Ordinal);
        foreach (var data in level.roadNodes)
        {
            var go = new GameObject($"RoadNode {data.id}");
            go.SetActive(false);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vec3(data.position.X, 0f, data.position.Y);
            RoadTemplates.BuildNode(go);
            var node = go.GetComponent<RoadNode>()!;
            node.isBuiltByDefault = data.built;
            nodes.Add(data.id, node);
        }
        // Linking needs a second pass because a node may link to one listed after it; an id that
        // no node has throws here.
        foreach (var data in level.roadNodes)
            foreach (var link in data.links)
                nodes[data.id].AddAuthoredLink(nodes[link]);
        foreach (var node in nodes.Values)
            node.gameObject.SetActive(true);
    }

    private static void BuildSpawner(CarSpawnerData data, Transform parent)
    {
        var go = new GameObject("CarSpawner");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var spawner = go.AddComponent<CarSpawner>();
        // Names missing from the registry are skipped, so the spawner can end up with fewer
        // templates than the data lists.
        foreach (var name in data.templates)
            if (Templates.registry.TryGet(name, out var template) && template is not null)
                spawner.regularCarTemplates.Add(template);
        spawner.randomSpawnInterval = data.spawnInterval;
        spawner.maxCarsCount = data.maxCars;
        go.SetActive(true);
    }

    private static void BuildParking(ParkingData data, BuildingSlot slot, Transform parent)
    {
        var go = new GameObject($"Parking {data.slot}");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vec3(data.position.X, ParkingHeight, data.position.Y);
        go.transform.localRotation = Rotation.Euler(0f, data.rotation, 0f);
        var parking = go.AddComponent<Parking>();
        parking.buildingSlot = slot;
        parking.firstCarPosition = data.firstCar;
        parking.parkingSpaceWidth = data.spaceWidth;

        var strip = new GameObject("Strip");
        strip.transform.SetParent(go.transform, false);
        // A quarter turn about X lays the ribbon flat and leaves its X axis along the row of
        // places.
        strip.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        var line = strip.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.alignment = LineAlignment.TransformZ;
        line.startWidth = line.endWidth = StripDepth;
        line.material = new Material("ParkingStrip") { color = s_stripColour, lit = false };
        line.positionCount = 2;
        strip.transform.localPosition = new Vec3(0f, StripHeight, 0f);
        // Place 0 is centred on firstCar, so the strip begins half a place before it: firstCar 1
        // and spaceWidth 2 give 0.
        var start = new Vec3(data.firstCar - data.spaceWidth * 0.5f, 0f, 0f);
        // Both points coincide, so the strip has no length until its second point is moved.
        line.SetPosition(0, start);
        line.SetPosition(1, start);
        var visual = strip.AddComponent<ParkingVisual>();
        visual.lineRenderer = line;
        visual.placeWidth = data.spaceWidth;
        visual.showDelay = 0.2f;
        visual.showSpeed = 2f;
        parking.visual = visual;
        go.SetActive(true);
    }
}
