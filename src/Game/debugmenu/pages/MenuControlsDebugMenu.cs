using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>
/// Every kind of control the menu offers, bound to small values of the page itself: a place for testers to see
/// that the menu works on a device before trusting the other pages.
/// </summary>
public sealed class MenuControlsDebugMenu : ADebugMenu
{
    public const string PageName = "[Debug] Menu Controls";

    private bool m_detailsShown = true;
    private bool m_lit;
    private int m_count = 3;
    private TextAnchor m_anchor = TextAnchor.MiddleCenter;
    private readonly List<string> m_items = new() { "first item", "second item", "third item" };

    public override string Name() => PageName;

    public override void Construct(IContainer container)
    {
        container.LabelValue("Frame", () => Time.frameCount);
        container.CheckBox("Show details", () => m_detailsShown).OnValueChanged(v => m_detailsShown = v);
        container.ShowIf(() => m_detailsShown, details =>
        {
            details.WithBackground(panel =>
            {
                panel.LabelValue("Count", () => m_count);
                panel.IntSlider(() => m_count).MinMax(0, 10).OnValueChanged(v => m_count = v);
            });
        });
        container.ToggleButton("Lit toggle button", () => m_lit).OnValueChanged(v => m_lit = v);
        container.Dropdown(() => m_anchor).OnValueChanged(v => m_anchor = v);
        container.ShowForEach(m_items, (item, name) => item.Label("Showing the " + name), withBackground: true);
        container.Section("Nested section", nested => nested.Label("A section inside a page"));
    }
}
