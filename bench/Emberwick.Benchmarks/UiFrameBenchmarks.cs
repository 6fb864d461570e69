/*
 * Compares a step of a runtime holding a canvas with a step of one that holds nothing. Setup
 * creates both runtimes, builds the interface after the second one, starts the animation and
 * throws if the scene is not the one meant to be measured. The benchmarks then only step their own
 * runtime, so the difference between them is the cost of the interface and its animation.
 */
using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Benchmarks;

/// <summary>
/// One frame of the engine loop with an interface of 200 static graphics (panels of images and texts, a
/// button, a layout group) and a looping animation that moves one panel and resizes one image, against an
/// empty runtime. Both should allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private EngineRuntime m_empty = null!;
    private EngineRuntime m_ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_empty = new EngineRuntime();
        // These frames run before timing, so one-off work done in them stays out of the
        // measurement.
        for (var i = 0; i < 10; i++) m_empty.Step(1f / 60f);

        m_ui = new EngineRuntime();
        m_ui.screen.SetSize(1280, 720);
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(1080f, 1920f);
        scaler.matchWidthOrHeight = 0.5f;

        // Counts the Image and Text components: 20 panels with one background and nine cells each
        // give 200.
        var graphics = 0;
        for (var p = 0; p < 20; p++)
        {
            var panel = RectTransformUtility.Create($"Panel {p}", canvas.transform);
            // Each panel is anchored to one twentieth of the canvas height; panel 5 spans 0.25 to
            // 0.30. The zero sizeDelta leaves its size to the anchors alone.
            panel.anchorMin = new Vec2(0f, p / 20f);
            panel.anchorMax = new Vec2(1f, (p + 1) / 20f);
            panel.sizeDelta = Vec2.Zero;
            panel.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.2f, 0.3f);
            graphics++;
            if (p == 0)
            {
                var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
                group.spacing = 4f;
            }
            for (var c = 0; c < 9; c++)
            {
                var cell = RectTransformUtility.Create($"Cell {c}", panel.transform);
                // Offsets run from -240 to 240 in steps of 60, which leaves gaps of 10 between
                // cells 50 wide.
                cell.anchoredPosition = new Vec2(c * 60f - 240f, 0f);
                cell.sizeDelta = new Vec2(50f, 30f);
                if (c == 8)
                {
                    var text = cell.gameObject.AddComponent<Text>();
                    text.text = "<sprite name=\"Coin\"> 1234";
                }
                else
                {
                    cell.gameObject.AddComponent<Image>().sprite = "Cell";
                }
                if (p == 1 && c == 0)
                    cell.gameObject.AddComponent<Button>().onClick.AddListener(() => { });
                graphics++;
            }
        }
        if (graphics != 200)
            throw new InvalidOperationException($"Expected 200 graphics, built {graphics}.");

        var clip = new AnimationClip("pulse") { wrapMode = WrapMode.Loop };
        // The paths are object names below the canvas, which carries the player, so they must
        // match the names given to the panels and cells above.
        clip.SetCurve("Panel 5", AnimatedProperty.AnchoredPositionX, AnimationCurve.EaseInOut(0f, 0f, 1f, 40f));
        clip.SetCurve("Panel 5/Cell 0", AnimatedProperty.SizeDeltaX, AnimationCurve.Linear(0f, 50f, 1f, 80f));
        clip.SetCurve("Panel 5/Cell 1", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 1f, 360f));
        clip.AddEvent(0.5f, _ => { });
        var player = canvasObject.AddComponent<Engine.Animations.Animation>();
        player.clip = clip;
        player.Play();

        for (var i = 0; i < 10; i++) m_ui.Step(1f / 60f);
        // Ten steps reach about 0.17 s of the one-second rise from 0 to 40, so a running animation
        // has already moved the panel above zero.
        var moved = canvas.transform.Find("Panel 5")!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.X;
        if (!player.isPlaying || moved <= 0f || UiSystem.Of(m_ui).graphics.Count != 200)
            throw new InvalidOperationException("The benchmark scene is not animating its 200 graphics.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_ui.Dispose();
        m_empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => m_empty.Step(1f / 60f);

    [Benchmark]
    public void Frame200GraphicsAndAnimation() => m_ui.Step(1f / 60f);
}
