/*
 * Builds the fixed backdrop the interface previews are judged against: light, camera, grass, two
 * crossing streets and a grid of houses. Build sets up the lighting and camera first, then passes
 * each coloured piece to Solid, which makes one object for it. The box and roof meshes are shared,
 * so size and place come from each object's transform.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;

namespace Emberwick.App.Preview;

/// <summary>A plain patch of town (grass, a street, a few houses) to judge the interface against.</summary>
internal static class PreviewTown
{
    public static void Build()
    {
        RenderSettings.ambientColor = new Color(0.5f, 0.53f, 0.6f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(55f, -35f, 0f);
        sun.AddComponent<Light>().intensity = 0.75f;

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.rotation = Rotation.Euler(45f, 35f, 0f);
        // Backing off 60 units along its own view direction keeps the world origin, where the
        // streets cross, in the centre; the rotation must be set first.
        camGo.transform.position = -camGo.transform.forward * 60f;
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 200f;
        cam.backgroundColor = Color.FromHex("#9CC9E6");

        var box = MeshBuilder.Box(Vec3.One);
        var roof = MeshBuilder.GableRoof(1f, 1f, 1f);
        Solid(box, "#7DB465", new Vec3(0f, -0.25f, 0f), new Vec3(60f, 0.5f, 60f));
        // The street's top lies at 0.01 + 0.02 = 0.03, just above the grass at 0, so the two
        // surfaces do not coincide.
        Solid(box, "#5E6068", new Vec3(0f, 0.01f, 0f), new Vec3(50f, 0.04f, 2.4f));
        Solid(box, "#5E6068", new Vec3(0f, 0.01f, 0f), new Vec3(2.4f, 0.04f, 50f));
        // The fixed seed repeats the same town each run; adding or reordering draws changes the
        // houses that follow.
        var rng = new EngineRandom(7);
        string[] walls = ["#F2E8D5", "#E9D8B4", "#F7F3EA"];
        string[] roofs = ["#C0503A", "#9C4A3A", "#5D6D7E"];
        for (var i = -4; i <= 4; i++)
        {
            for (var j = -4; j <= 4; j++)
            {
                // Cells on either axis are street and use no draw.
                if (i == 0 || j == 0 || rng.value < 0.35f)
                    continue;
                var p = new Vec3(i * 3.4f, 0f, j * 3.4f);
                var h = rng.Range(1.3f, 2.2f);
                // Centred at half its height, a wall of h = 2 spans 0 to 2, and the roof starts at
                // 2.
                Solid(box, walls[rng.Range(0, walls.Length)], p + new Vec3(0f, h * 0.5f, 0f), new Vec3(1.9f, h, 2.2f));
                Solid(roof, roofs[rng.Range(0, roofs.Length)], p + new Vec3(0f, h, 0f), new Vec3(2.1f, 1f, 2.4f));
            }
        }
    }

    private static void Solid(Mesh mesh, string colour, Vec3 position, Vec3 scale)
    {
        var go = new GameObject("Part");
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(colour) { color = Color.FromHex(colour) };
    }
}
