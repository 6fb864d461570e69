using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Game;

namespace Emberwick.App.Showcase;

/// <summary>
/// The game's icon: the top fire station on its plot, seen from the town's angle against the fire station badge's
/// red, filling a square window. packaging/make-icons.sh renders it at each size into content/Icons.
/// </summary>
public static class IconScene
{
    public const string Name = "icon";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.scenes.Register(Name, _ => Build(runtime));
    }

    private static void Build(EngineRuntime runtime)
    {
        GameTemplates.RegisterAll(runtime);
        RenderSettings.ambientColor = new Color(0.58f, 0.56f, 0.60f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(50f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 0.8f;

        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.rotation = Rotation.Euler(40f, 30f, 0f);
        var target = new Vec3(0.2f, 1.6f, 0f);
        go.transform.position = target - go.transform.forward * 60f;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5.4f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 200f;
        cam.backgroundColor = Color.FromHex("#F2C14E");

        EngineObject.Instantiate(Templates.Get(GameTemplates.BuiltSlot), Vec3.Zero, Quat.Identity);
        EngineObject.Instantiate(Templates.Get(GameTemplates.FireStationL5), Vec3.Zero, Quat.Identity);
    }
}
