// A styled rounded polygon in a window: pick a style, the number of corners and the shadow.
//   dotnet run -- [--style card|pill|badge] [--corners 3..12] [--shadow on|off]
//                 [--screenshot out.png [--frames N]] [--headless [--frames N]]
// --screenshot draws N frames (default 30), saves the last one as a PNG and exits; --headless runs the same frames
// without a window and prints what was built. samples/run.sh Polygons runs it against freshly packed packages.
using System.Numerics;
using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Raylib;
using Emberwick.Engine.UI;

namespace PolygonsSample;

public static class Program
{
    public static int Main(string[] args)
    {
        if (PolygonOptions.Parse(args, out var problem) is not { } options)
        {
            Console.Error.WriteLine($"polygons: {problem}");
            Console.Error.WriteLine(PolygonOptions.Usage);
            return 2;
        }

        // the engine runtime first: everything below lives in it
        using var runtime = new EngineRuntime(new EngineOptions { productName = "Polygons sample", logToConsole = true });
        var polygon = Build(options);

        if (options.headless)
        {
            for (var i = 0; i < options.frames; i++)
                runtime.Step(1f / 60f);
            Console.WriteLine(Describe(polygon, options));
            return polygon.currentKey is null ? 1 : 0;
        }

        var window = RaylibWindow.TryOpen(runtime, new WindowOptions
        {
            title = "Polygons sample",
            width = 1280,
            height = 720,
            resizable = options.screenshot is null,
            fixedStep = options.screenshot is null ? null : 1f / 60f,
            frames = options.screenshot is null ? null : options.frames,
            screenshotPath = options.screenshot,
            unlimitedFrameRate = options.screenshot is not null,
        }, out var error);
        if (window is null)
        {
            Console.Error.WriteLine($"polygons: {error}");
            return 3;
        }
        using (window)
            window.Run();
        if (options.screenshot is not null && !window.screenshotSaved)
        {
            Console.Error.WriteLine($"polygons: the screenshot could not be written to '{options.screenshot}'");
            return 1;
        }
        Console.WriteLine(Describe(polygon, options));
        return 0;
    }

    /// <summary>A canvas with a background, the polygon in the middle and a caption under it.</summary>
    private static ProceduralPolygon Build(PolygonOptions options)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);

        var background = RectTransformUtility.Create("Background", canvasObject.transform);
        background.Stretch();
        background.gameObject.AddComponent<Image>().color = Color.FromHex("#DCE8F0");

        var rect = RectTransformUtility.Create("Polygon", canvasObject.transform);
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(460f, 320f);
        rect.anchoredPosition = new Vector2(0f, 30f);
        var polygon = rect.gameObject.AddComponent<ProceduralPolygon>();
        // the corners first: the corner and rounding styles need one entry per corner
        polygon.SetCorners(PolygonLooks.Corners(options.corners));

        var rounding = polygon.gameObject.AddComponent<RoundingStylizer>();
        rounding.proceduralPolygon = polygon;
        rounding.style = PolygonLooks.Rounding(options.style, options.corners);

        var look = polygon.gameObject.AddComponent<ProceduralPolygonStylizer>();
        look.proceduralPolygon = polygon;
        look.OnStyleChanged += () => Console.WriteLine($"polygons: style '{options.style}' applied");
        look.style = PolygonLooks.Look(options.style, options.corners, options.shadow);

        var caption = RectTransformUtility.Create("Caption", canvasObject.transform);
        caption.anchorMin = caption.anchorMax = new Vector2(0.5f, 0f);
        caption.sizeDelta = new Vector2(1000f, 60f);
        caption.anchoredPosition = new Vector2(0f, 90f);
        var text = caption.gameObject.AddComponent<Text>();
        text.text = $"style {options.style}, {options.corners} corners, shadow {(options.shadow ? "on" : "off")}";
        text.fontSize = 30;
        text.color = Color.FromHex("#2D3748");
        text.alignment = TextAnchor.MiddleCenter;
        return polygon;
    }

    private static string Describe(ProceduralPolygon polygon, PolygonOptions options)
    {
        var corners = polygon.corners;
        var rounding = string.Join(" ", corners.Select(c => c.isPercentValue ? $"{c.value * 100f:0}%" : $"{c.value:0.##}"));
        return $"polygons: style {options.style}, {corners.Count} corners (rounding {rounding}), "
            + $"shadow {(polygon.GetShadowSettings().hasShadow ? "on" : "off")}, "
            + $"stroke {polygon.GetStrokeSettings().width:0.##}, mesh {(polygon.currentKey is null ? "not built" : "built")}";
    }
}
