using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>The templates of the road network: a node (road node, crossroad and junction) and a connection (the street).</summary>
public static class RoadTemplates
{
    public const string Node = "Road.Node";
    public const string Connection = "Road.Connection";

    public static IReadOnlyList<(string name, Action<GameObject> build)> all { get; } = new (string, Action<GameObject>)[]
    {
        (Node, BuildNode),
        (Connection, BuildConnection),
    };

    /// <summary>A road node with its crossroad and its junction square; links are added by whoever places it.</summary>
    public static void BuildNode(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<RoadNode>();
        root.AddComponent<Crossroad>();
        var look = new GameObject("Junction");
        look.transform.SetParent(root.transform, false);
        look.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var pavement = RoadLook.Ribbon(look, RoadLook.pavement, RoadLook.pavementWidth);
        var asphaltGo = new GameObject("Asphalt");
        asphaltGo.transform.SetParent(look.transform, false);
        var asphalt = RoadLook.Ribbon(asphaltGo, RoadLook.asphalt, RoadLook.Width);
        var junction = look.AddComponent<RoadJunction>();
        junction.Init(root.GetComponent<RoadNode>()!, asphalt, pavement);
    }

    /// <summary>A street between two nodes: the asphalt line of the connection and the ribbon layers that dress it.</summary>
    public static void BuildConnection(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var asphalt = RoadLook.Ribbon(root, RoadLook.asphalt, RoadLook.Width);
        var connection = root.AddComponent<RoadConnection>();
        connection.line = asphalt;
        connection.showSpeed = 2f;
        connection.lift = new Vec3(0f, RoadLook.Surface, 0.001f);
        connection.onExpandingFeedback = null;
        var pavement = RoadLook.Ribbon(Layer(root, "Pavement"), RoadLook.pavement, RoadLook.pavementWidth);
        var kerbLeft = RoadLook.Ribbon(Layer(root, "Kerb L"), RoadLook.kerb, RoadLook.KerbWidth);
        var kerbRight = RoadLook.Ribbon(Layer(root, "Kerb R"), RoadLook.kerb, RoadLook.KerbWidth);
        var dashes = RoadLook.Ribbon(Layer(root, "Dashes"), RoadLook.dash, RoadLook.DashWidth);
        root.AddComponent<RoadRibbon>().Init(asphalt, pavement, kerbLeft, kerbRight, dashes);
    }

    private static GameObject Layer(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        return go;
    }
}
