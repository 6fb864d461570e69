/*
 * Lays out the house models and street decorations as a fixed display with its own light, camera
 * and ground. Register hands the builder to the runtime, and Build runs when the scene is loaded.
 * Build registers the game's templates first, because Place looks each model up by name and puts a
 * copy at the given spot.
 */
using Emberwick.Engine;
using Game;

namespace Emberwick.App.Showcase;

/// <summary>
/// Every house model in the order of its level, the one-cell houses in the front row, the merged types behind,
/// and the street decorations: the place to look at how the houses grow.
/// </summary>
public static class HouseGalleryScene
{
    public const string Name = "houses";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.scenes.Register(Name, _ => Build(runtime));
    }

    private static void Build(EngineRuntime runtime)
    {
        GameTemplates.RegisterAll(runtime);
        RenderSettings.ambientColor = new Color(0.52f, 0.55f, 0.62f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(55f, -20f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 0.75f;

        var go = new GameObject("Main Camera") { tag = Emberwick.Engine.Camera.MainCameraTag };
        go.transform.rotation = Rotation.Euler(50f, -45f, 0f);
        // The camera looks at (1, 2, 3) from 60 units back, well inside its clip range of 1 to
        // 200.
        go.transform.position = new Vec3(1f, 2f, 3f) - go.transform.forward * 60f;
        var cam = go.AddComponent<Emberwick.Engine.Camera>();
        cam.orthographicSize = 10f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 200f;
        cam.backgroundColor = Color.FromHex("#9CC9E6");
        ModelParts.Box(new GameObject("Ground").transform, Color.FromHex("#8CC474"), new Vec3(0f, -0.5f, 0f), new Vec3(120f, 0.5f, 120f));

        var small = new[] { HouseModels.Cottage1, HouseModels.Cottage2, HouseModels.Townhouse3, HouseModels.Townhouse4 };
        // Four models at x -6, -3, 0 and 3.
        for (var i = 0; i < small.Length; i++)
            Place(small[i], new Vec3(-6f + i * 3f, 0f, -6f));
        Place(HouseModels.Duplex4, new Vec3(-8f, 0f, 0f));
        Place(HouseModels.Duplex5, new Vec3(-8f, 0f, 4f));
        var large = new[] { HouseModels.Block5, HouseModels.Block6, HouseModels.Block8, HouseModels.Tower8, HouseModels.Tower10 };
        // Five models 5 units apart, from x -2 to 18, all at z 3.
        for (var i = 0; i < large.Length; i++)
            Place(large[i], new Vec3(-2f + i * 5f, 0f, 3f + i * 0f));
        var decorations = DecorationModels.all;
        // Decorations carry on the front row to the right of the last small house, from x 6 in
        // steps of 2.2.
        for (var i = 0; i < decorations.Count; i++)
            Place(decorations[i].name, new Vec3(6f + i * 2.2f, 0f, -6f));
    }

    private static void Place(string template, Vec3 position) =>
        EngineObject.Instantiate(Templates.Get(template), position, Quat.Identity);
}
