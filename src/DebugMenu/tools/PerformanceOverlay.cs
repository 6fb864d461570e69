using System.Globalization;
using BModules.SafeArea;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;
using static DebugMenu.DebugMenuLook;

namespace DebugMenu;

/// <summary>
/// A small panel in the top-right corner with the frame rate, the frame time (average and worst) and the bytes
/// allocated per frame on the main thread, refreshed twice a second. Its own text costs a few allocations at
/// each refresh; the count restarts after them, so they are left out of the figure.
/// </summary>
public sealed class PerformanceOverlay : Behaviour
{
    /// <summary>The name of the overlay's object.</summary>
    public const string Name = "PerformanceOverlay";
    /// <summary>How often the figures are refreshed, in real seconds.</summary>
    public const float RefreshSeconds = 0.5f;

    private Text? m_text;
    private long m_lastAllocated;
    private long m_allocatedSinceRefresh;
    private float m_elapsed;
    private float m_worst;
    private int m_frames;

    /// <summary>Bytes allocated per frame over the last refresh period (the overlay's own text left out).</summary>
    public double allocatedPerFrame { get; private set; }

    /// <summary>The average frame time over the last refresh period, in milliseconds.</summary>
    public double averageFrameMilliseconds { get; private set; }

    /// <summary>The overlay of the current runtime, or none when it was never created.</summary>
    public static PerformanceOverlay? Current()
    {
        var instance = EngineRuntime.current.GetState<Instance>().overlay;
        return IsAlive(instance) ? instance : null;
    }

    /// <summary>
    /// Creates the overlay on its own persistent canvas (once per runtime) and returns it. <paramref name="options"/>,
    /// when given, become the runtime's <see cref="DebugMenuOptions.current"/> first; their
    /// <see cref="DebugMenuOptions.onScreenElementCreated"/> runs on the overlay's panel.
    /// </summary>
    public static PerformanceOverlay Create(DebugMenuOptions? options = null)
    {
        options = DebugMenuOptions.Use(options);
        var state = EngineRuntime.current.GetState<Instance>();
        if (IsAlive(state.overlay))
            return state.overlay;
        var go = new GameObject(Name);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = DebugMenuLoading.SortingOrder - 1;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;
        var safe = Fill("SafeArea", go.transform);
        safe.gameObject.AddComponent<SafeAreaContainer>().SetSides(left: true, right: true, bottom: true, top: true);
        var panel = RectTransformUtility.Create("Panel", safe.transform);
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vec2(1f, 1f);
        panel.anchoredPosition = new Vec2(-12f, -12f);
        panel.sizeDelta = new Vec2(300f, 64f);
        Polygon(panel, new Color(0.05f, 0.07f, 0.08f, 0.78f), 10f);
        options.onScreenElementCreated?.Invoke(panel.gameObject);
        var text = Text(Fill("Text", panel.transform, 12f, 10f, 6f, 6f), "…", TextAnchor.MiddleLeft, 17, bold: true, color: Color.FromHex("#B9F6CA"));
        text.wordWrap = true;
        var overlay = go.AddComponent<PerformanceOverlay>();
        overlay.m_text = text;
        EngineObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        state.overlay = overlay;
        return overlay;
    }

    /// <summary>Shows or hides the overlay when there is one; nothing happens without one.</summary>
    public static void Toggle()
    {
        if (Current() is { } overlay)
            overlay.gameObject.SetActive(!overlay.gameObject.activeSelf);
    }

    /// <summary>Starts a new period of counting.</summary>
    protected override void OnEnable()
    {
        m_lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        m_allocatedSinceRefresh = 0;
        m_elapsed = 0f;
        m_worst = 0f;
        m_frames = 0;
    }

    /// <summary>Counts the frame; at the end of each period writes the figures and starts the next.</summary>
    protected override void LateUpdate()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        m_allocatedSinceRefresh += now - m_lastAllocated;
        m_lastAllocated = now;
        var dt = Time.unscaledDeltaTime;
        m_elapsed += dt;
        m_worst = MathF.Max(m_worst, dt);
        m_frames++;
        if (m_elapsed < RefreshSeconds || m_frames == 0)
            return;

        averageFrameMilliseconds = m_elapsed * 1000.0 / m_frames;
        allocatedPerFrame = m_allocatedSinceRefresh / (double)m_frames;
        if (m_text is not null)
        {
            m_text.text = string.Format(CultureInfo.InvariantCulture, "{0:F0} FPS   {1:F1} ms (worst {2:F1})\nalloc {3:F0} B/frame   GC {4}/{5}/{6}",
                1000.0 / averageFrameMilliseconds, averageFrameMilliseconds, m_worst * 1000f, allocatedPerFrame,
                GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        }
        // the count restarts after the overlay's own text, so that text is never in the figure
        m_lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        m_allocatedSinceRefresh = 0;
        m_elapsed = 0f;
        m_worst = 0f;
        m_frames = 0;
    }

    /// <summary>The overlay of one runtime.</summary>
    private sealed class Instance
    {
        public PerformanceOverlay? overlay;
    }
}
