using DebugMenu;

namespace DebugMenuSample;

/// <summary>The sample's one page: a button that counts its clicks, a check box, a slider and labels that follow them.</summary>
public sealed class SamplePage : ADebugMenu
{
    public const string Title = "Sample page";
    public const string CountTitle = "Count a click";

    private int m_clicks;

    /// <summary>How many times the page's button was clicked.</summary>
    public int clicks => m_clicks;
    private bool m_sound = true;
    private float m_volume = 0.6f;

    public override string Name() => Title;

    public override void Construct(IContainer container)
    {
        container.Label("Everything here belongs to the sample");
        container.Button(CountTitle).OnClick(() => m_clicks++);
        container.LabelValue("Clicks", () => m_clicks);
        container.CheckBox("Sound on", () => m_sound).OnValueChanged(on => m_sound = on);
        container.FloatSlider(() => m_volume).MinMax(0f, 1f).ShowValue(true).OnValueChanged(v => m_volume = v);
        container.LabelValue("Volume", () => m_sound ? $"{m_volume:P0}" : "muted");
    }
}
