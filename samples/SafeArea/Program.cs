// A panel kept inside the screen's safe area: the insets are set in code (as a phone's cut-outs would set them),
// and a SafeAreaContainer stretches the panel over the screen less those insets.
//   dotnet run -- [--insets L,R,B,T] [--screenshot out.png [--frames N]] [--headless [--frames N]]
// The insets are pixels from the left, right, bottom and top edges (default 80,40,30,110). --screenshot draws N
// frames (default 30), saves the last one as a PNG and exits; --headless runs the same frames without a window and
// prints where the panel went. samples/run.sh SafeArea runs it against freshly packed packages.
using System.Numerics;
using BModules.ProceduralPolygons;
using BModules.SafeArea;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Raylib;
using Emberwick.Engine.UI;

namespace SafeAreaSample;

public static class Program
{
    public static int Main(string[] args)
    {
        if (SafeAreaOptions.Parse(args, out var problem) is not { } options)
        {
            Console.Error.WriteLine($"safearea: {problem}");
            Console.Error.WriteLine(SafeAreaOptions.Usage);
            return 2;
        }

        // the engine runtime first; then the insets, in screen pixels
        using var runtime = new EngineRuntime(new EngineOptions { productName = "Safe area sample", logToConsole = true });
        var (left, right, bottom, top) = options.insets;
        runtime.screen.SetSafeAreaInsets(left, right, bottom, top);
        var panel = Build();

        if (options.headless)
        {
            for (var i = 0; i < options.frames; i++)
                runtime.Step(1f / 60f);
            Console.WriteLine(Describe(panel));
            return 0;
        }

        var window = RaylibWindow.TryOpen(runtime, new WindowOptions
        {
            title = "Safe area sample",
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
            Console.Error.WriteLine($"safearea: {error}");
            return 3;
        }
        using (window)
            window.Run();
        if (options.screenshot is not null && !window.screenshotSaved)
        {
            Console.Error.WriteLine($"safearea: the screenshot could not be written to '{options.screenshot}'");
            return 1;
        }
        Console.WriteLine(Describe(panel));
        return 0;
    }

    /// <summary>
    /// A canvas whose background shows the unsafe margins, and on it a panel in a SafeAreaContainer holding a
    /// rounded card with a title at its top and a button-sized pill at its bottom right, so the corners show that
    /// nothing reaches under the margins.
    /// </summary>
    private static SafeAreaContainer Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);

        var unsafeArea = RectTransformUtility.Create("Unsafe margins", canvasObject.transform);
        unsafeArea.Stretch();
        unsafeArea.gameObject.AddComponent<Image>().color = Color.FromHex("#E53E3E");

        var rect = RectTransformUtility.Create("Safe panel", canvasObject.transform);
        var panel = rect.gameObject.AddComponent<SafeAreaContainer>();
        // every side follows the insets; the top keeps at least 20 units and adds 10 more
        panel.SetSides(left: true, right: true, bottom: true, top: true);
        panel.SetMargins(RectEdge.Top, minimum: 20f, extra: 10f);
        rect.gameObject.AddComponent<Image>().color = Color.FromHex("#C6F6D5");

        var card = RectTransformUtility.Create("Card", rect.transform);
        card.Stretch();
        card.offsetMin = new Vector2(16f, 16f);
        card.offsetMax = new Vector2(-16f, -16f);
        var polygon = card.gameObject.AddComponent<ProceduralPolygon>();
        polygon.SetCorners(Rounded(24f, percent: false));
        polygon.SetBodySettings(BodySettings.Colored(Color.FromHex("#F0FFF4")));
        polygon.SetStrokeSettings(StrokeSettings.Colored(Color.FromHex("#276749"), 4f, OutlinePosition.Inside));

        var title = RectTransformUtility.Create("Title", card.transform);
        title.anchorMin = new Vector2(0f, 1f);
        title.anchorMax = new Vector2(1f, 1f);
        title.pivot = new Vector2(0.5f, 1f);
        title.sizeDelta = new Vector2(0f, 70f);
        var text = title.gameObject.AddComponent<Text>();
        text.text = "Inside the safe area";
        text.fontSize = 36;
        text.color = Color.FromHex("#22543D");
        text.alignment = TextAnchor.MiddleCenter;

        var pill = RectTransformUtility.Create("Button", card.transform);
        pill.anchorMin = pill.anchorMax = pill.pivot = new Vector2(1f, 0f);
        pill.sizeDelta = new Vector2(220f, 64f);
        pill.anchoredPosition = new Vector2(-24f, 24f);
        var button = pill.gameObject.AddComponent<ProceduralPolygon>();
        button.SetCorners(Rounded(1f, percent: true));
        button.SetBodySettings(BodySettings.Colored(Color.FromHex("#38A169")));
        button.SetStrokeSettings(StrokeSettings.WithoutStroke());
        return panel;
    }

    /// <summary>The rectangle's four corners, all rounded the same.</summary>
    private static List<Corner> Rounded(float value, bool percent)
    {
        var corners = ProceduralPolygon.DefaultCorners();
        for (var i = 0; i < corners.Count; i++)
            corners[i] = corners[i] with { value = value, isPercentValue = percent };
        return corners;
    }

    private static string Describe(SafeAreaContainer panel)
    {
        var offsets = panel.offset;
        var size = panel.GetComponent<RectTransform>()!.rect;
        return $"safearea: screen {Screen.width} x {Screen.height}, safe area {Screen.safeArea.x:0},{Screen.safeArea.y:0} "
            + $"{Screen.safeArea.width:0} x {Screen.safeArea.height:0}; panel inset left {offsets.left:0.#} right {offsets.right:0.#} "
            + $"bottom {offsets.bottom:0.#} top {offsets.top:0.#}, size {size.width:0.#} x {size.height:0.#}";
    }
}
