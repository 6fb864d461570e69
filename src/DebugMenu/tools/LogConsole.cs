using System.Text;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;
using static DebugMenu.DebugMenuLook;

namespace DebugMenu;

/// <summary>
/// The in-app log console: a panel with the last lines of the engine log and a close button. It keeps the lines
/// from the moment it is created; it starts closed.
/// </summary>
public sealed class LogConsole : Behaviour, ILogSink
{
    /// <summary>The name of the console's object.</summary>
    public const string Name = "LogConsole";
    /// <summary>How many of the newest log lines the console keeps.</summary>
    public const int MaxLines = 14;
    private const int MaxLineLength = 110;

    private readonly Queue<string> m_lines = new();
    private Text? m_text;
    private bool m_dirty = true;

    /// <summary>The lines kept, oldest first, each cut to one line of at most 110 characters.</summary>
    public IReadOnlyCollection<string> lines => m_lines;

    /// <summary>The console of the current runtime, or null when none was created (or it was destroyed).</summary>
    public static LogConsole? Current()
    {
        var instance = EngineRuntime.current.GetState<Instance>().console;
        return IsAlive(instance) ? instance : null;
    }

    /// <summary>
    /// Creates the console on its own persistent canvas (once per runtime), closed, and returns it.
    /// <paramref name="options"/>, when given, become the runtime's <see cref="DebugMenuOptions.current"/> first.
    /// </summary>
    public static LogConsole Create(DebugMenuOptions? options = null)
    {
        DebugMenuOptions.Use(options);
        var state = EngineRuntime.current.GetState<Instance>();
        if (IsAlive(state.console))
            return state.console;
        var go = new GameObject(Name);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = DebugMenuLoading.SortingOrder + 1;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;
        var panel = Fill("Panel", go.transform, 40f, 40f, 40f, 40f);
        Polygon(panel, new Color(0.04f, 0.05f, 0.06f, 0.92f), 12f, panelStroke, raycast: true);
        Text(Fill("Title", panel.transform, 16f, 110f, 0f, 8f), "Log Console", TextAnchor.UpperLeft, 22, bold: true, color: accent);
        var text = Text(Fill("Lines", panel.transform, 16f, 16f, 12f, 52f), string.Empty, TextAnchor.UpperLeft, 16, color: DebugMenuLook.text);
        var close = RectTransformUtility.Create("Close", panel.transform);
        close.anchorMin = close.anchorMax = close.pivot = new Vec2(1f, 1f);
        close.anchoredPosition = new Vec2(-10f, -8f);
        close.sizeDelta = new Vec2(90f, 36f);
        var face = Polygon(close, controlRaised, raycast: true);
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = pressTint;
        Text(Fill("Label", close.transform), "Close", TextAnchor.MiddleCenter, bold: true);
        var console = go.AddComponent<LogConsole>();
        console.m_text = text;
        button.onClick.AddListener(() => go.SetActive(false));
        EngineRuntime.current.log.AddSink(console);
        EngineObject.DontDestroyOnLoad(go);
        state.console = console;
        return console;
    }

    /// <summary>Opens the console when there is one.</summary>
    public static void Open() => Current()?.gameObject.SetActive(true);

    /// <summary>Keeps one log line (level and message on one line), dropping the oldest beyond <see cref="MaxLines"/>.</summary>
    public void Write(in LogEntry entry)
    {
        var line = $"[{entry.level}] {entry.message}".ReplaceLineEndings(" ");
        if (line.Length > MaxLineLength)
            line = line[..(MaxLineLength - 1)] + "…";
        m_lines.Enqueue(line);
        while (m_lines.Count > MaxLines)
            m_lines.Dequeue();
        m_dirty = true;
    }

    /// <summary>Writes the kept lines into the panel when they changed.</summary>
    protected override void LateUpdate()
    {
        if (!m_dirty || m_text is null)
            return;
        m_dirty = false;
        var all = new StringBuilder();
        foreach (var line in m_lines)
            all.Append(line).Append('\n');
        m_text.text = all.ToString();
    }

    /// <summary>Stops listening to the runtime's log.</summary>
    protected override void OnDestroy()
    {
        if (EngineRuntime.TryGetCurrent(out var runtime))
            runtime.log.RemoveSink(this);
    }

    private sealed class Instance
    {
        public LogConsole? console;
    }
}
