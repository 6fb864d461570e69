using Emberwick.Engine.Timing;
using Game;

namespace DebugMenu;

/// <summary>
/// The general page for testers: the log console, interface hiding, the performance overlay, frame-rate
/// throttling and the time scale.
/// </summary>
public sealed class PlayerProgressDebugMenu : ADebugMenu
{
    public const string PageName = "[Debug] General";
    public const string LogConsoleTitle = "Open Log Console";
    public const float MaxThrottle = 0.99f;
    public const float MinTimeScale = 0.15f;

    public override string Name() => PageName;

    public override void Construct(IContainer container)
    {
        container.Button(LogConsoleTitle).OnClick(LogConsole.Open).HideMenuOnClick();
        container.Button("Toggle UI visibility").OnClick(InvisibleUI.ToggleInvisible);
        container.Button("Toggle FPS & Memory").OnClick(PerformanceOverlay.Toggle).HideMenuOnClick();
        container.Separator();
        container.Label("FPS Throttle:");
        container.FloatSlider(0f).MinMax(0f, MaxThrottle).ShowValue(false, 2).OnValueChanged(v => FramesSlowdown.Instance().frames = ThrottleFrames(v));
        container.Label("Time scale:");
        container.FloatSlider(() => Time.timeScale).MinMax(MinTimeScale, 1f).ShowValue(false, 2).OnValueChanged(v => Time.timeScale = v);
    }

    /// <summary>The busy work for a throttle position: tan(v·π/2)·10⁷, the fraction dropped; it grows without bound toward 1.</summary>
    public static int ThrottleFrames(float v) => (int)(Math.Tan(v * Math.PI / 2.0) * 10_000_000.0);
}
