/*
 * Registers two scene names that lead to one build, with a flag choosing between the wide rows and
 * the close-up. The build registers the game's templates, sets the light and camera, lays the
 * ground and then fills rows along x, each at its own z. Row and SceneryRow go through Place,
 * which fetches a template by name, so the registration has to come first. CarRow calls the model
 * builders directly on empty groups instead. The building icons go on a canvas of their own, apart
 * from the rows.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.App.Showcase;

/// <summary>
/// Every building model level in rows (fire station, hospital, police station), the slot markers and the scenery,
/// lit like the town, with the building icons at the top left: the place to look at the town's models.
/// "models-close" shows the first and the top levels, the cars and the scenery up close.
/// </summary>
public static class ModelGalleryScene
{
    public const string Name = "models";
    public const string CloseUpName = "models-close";

    /// <summary>
    /// World units between neighbours in a row, and the unit for the z of the building rows. The
    /// highlight's place and the close-up's scenery and car rows are multiples of it too, but the
    /// camera targets and sizes are plain numbers that do not follow a change here.
    /// </summary>
    private const float Spacing = 7.5f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.scenes.Register(Name, _ => Build(runtime, closeUp: false));
        runtime.scenes.Register(CloseUpName, _ => Build(runtime, closeUp: true));
    }

    private static void Build(EngineRuntime runtime, bool closeUp)
    {
        GameTemplates.RegisterAll(runtime);
        Lights();
        // The target's z sits near the middle of the rows shown: the wide view spans z from -6.5
        // to 22.5 and aims at 8, the close-up spans -14.125 to -1 and aims at -6.
        Camera(closeUp ? new Vec3(0.5f, 0f, -6f) : new Vec3(0.7f, 0f, 8f), closeUp ? 11f : 19f);
        ModelParts.Box(new GameObject("Ground").transform, Color.FromHex("#8CC474"), new Vec3(0f, -0.5f, 0f), new Vec3(120f, 0.5f, 120f));

        if (closeUp)
        {
            Row(-1f, new[] { GameTemplates.FireStationL5, GameTemplates.HospitalL6, GameTemplates.PoliceStationL5 }, onPlate: true);
            Row(-1f - Spacing, new[] { GameTemplates.FireStationL1, GameTemplates.HospitalL1, GameTemplates.PoliceStationL1 }, onPlate: true);
            SceneryRow(-1f - Spacing * 1.75f, 2.6f);
            CarRow(-1f - Spacing * 1.52f, 1.7f);
        }
        else
        {
            Row(3f * Spacing, new[] { GameTemplates.PoliceStationL1, GameTemplates.PoliceStationL3, GameTemplates.PoliceStationL5 }, onPlate: true);
            Row(2f * Spacing, new[] { GameTemplates.HospitalL1, GameTemplates.HospitalL3, GameTemplates.HospitalL5, GameTemplates.HospitalL6 }, onPlate: true);
            Row(Spacing, new[] { GameTemplates.FireStationL1, GameTemplates.FireStationL3, GameTemplates.FireStationL5 }, onPlate: true);
            Row(0f, new[] { GameTemplates.EmptySlot, GameTemplates.BuiltSlot, GameTemplates.LockedSlot, GameTemplates.EmptySlot }, onPlate: false);
            // Lies over the last of the four slots in the row above: with four entries, index 3
            // stands at (3 - 1.5) * 7.5 = 11.25, which is 1.5 * Spacing. Adding or removing a slot
            // in that row moves the slot but not the highlight.
            Place(GameTemplates.Highlight, new Vec3(1.5f * Spacing, 0f, 0f));
            SceneryRow(-Spacing + 1f, 3.4f);
        }
        Icons();
    }

    private static void Row(float z, string[] templates, bool onPlate)
    {
        for (var i = 0; i < templates.Length; i++)
        {
            // Centres the row on x = 0 for any length: three templates stand at -7.5, 0 and 7.5,
            // four at -11.25, -3.75, 3.75 and 11.25.
            var p = new Vec3((i - (templates.Length - 1) * 0.5f) * Spacing, 0f, z);
            if (onPlate)
                Place(GameTemplates.BuiltSlot, p);
            Place(templates[i], p);
        }
    }

    private static void SceneryRow(float z, float step)
    {
        var scenery = GameTemplates.scenery;
        for (var i = 0; i < scenery.Count; i++)
            Place(scenery[i].name, new Vec3((i - (scenery.Count - 1) * 0.5f) * step, 0f, z));
    }

    /// <summary>The car models alone (no car behaviour, which would drive off), turned a little toward the camera.</summary>
    private static void CarRow(float z, float step)
    {
        // Each entry is a method that builds its parts under the transform it is given, so the
        // service vehicles can simply be added after the regular cars.
        var models = CarTemplates.regularCars.Select(c => c.model)
            .Concat(new Action<Transform>[] { CarModels.PatrolCar, CarModels.Ambulance, CarModels.FireTruck }).ToList();
        for (var i = 0; i < models.Count; i++)
        {
            // The group is placed, turned and scaled as a whole, so the builder called below can
            // work in the model's own coordinates.
            var car = ModelParts.Group(new GameObject("Cars").transform, "Car", new Vec3((i - (models.Count - 1) * 0.5f) * step, 0f, z));
            car.localRotation = Rotation.Euler(0f, 150f, 0f);
            car.localScale = new Vec3(CarTemplates.ModelScale);
            models[i](car);
        }
    }

    private static void Place(string template, Vec3 position) =>
        EngineObject.Instantiate(Templates.Get(template), position, Quat.Identity);

    private static void Lights()
    {
        RenderSettings.ambientColor = new Color(0.52f, 0.55f, 0.62f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 0.75f;
    }

    private static void Camera(Vec3 target, float size)
    {
        // The type's full name is needed here because the plain name Camera means this method
        // inside the class.
        var go = new GameObject("Main Camera") { tag = Emberwick.Engine.Drawing.Camera.MainCameraTag };
        go.transform.rotation = Rotation.Euler(45f, 30f, 0f);
        // Backs away from the target along the view direction, which keeps the target in the
        // middle of the picture. The target ends up 60 units deep, between the clip planes at 1
        // and 200.
        go.transform.position = target - go.transform.forward * 60f;
        var cam = go.AddComponent<Emberwick.Engine.Drawing.Camera>();
        cam.orthographicSize = size;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 200f;
        cam.backgroundColor = Color.FromHex("#9CC9E6");
    }

    private static void Icons()
    {
        var canvasGo = new GameObject("Icons Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(1280f, 720f);
        for (var i = 0; i < BuildingIcons.names.Count; i++)
        {
            var rt = RectTransformUtility.Create(BuildingIcons.names[i], canvasGo.transform);
            rt.anchorMin = rt.anchorMax = new Vec2(0f, 1f);
            rt.pivot = new Vec2(0f, 1f);
            // A step of 108 is the 96 pixel icon plus a gap of 12, so the icons start at 16, 124,
            // 232 and so on. The negative y goes down from the top edge.
            rt.anchoredPosition = new Vec2(16f + i * 108f, -16f);
            rt.sizeDelta = new Vec2(96f, 96f);
            rt.gameObject.AddComponent<Image>().sprite = BuildingIcons.names[i];
        }
    }
}
