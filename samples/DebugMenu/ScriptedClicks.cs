using DebugMenu;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;

namespace DebugMenuSample;

/// <summary>
/// For the screenshot: clicks the page's "Count a click" button a few times, as a player would, so the picture
/// shows the count going up. Each click holds the mouse down for one frame and lets go in the next.
/// </summary>
public sealed class ScriptedClicks
{
    private readonly DebugMenuController m_menu;
    private readonly int m_clicks;
    private int m_frame;

    public ScriptedClicks(DebugMenuController menu, int clicks)
    {
        m_menu = menu;
        m_clicks = clicks;
    }

    /// <summary>Feeds the mouse for the coming frame; starts after a few frames so the page is laid out.</summary>
    public void Feed(InputState input)
    {
        var step = m_frame++ - 5;
        if (step < 0 || step >= m_clicks * 2 || FindButton() is not { } button)
            return;
        input.FeedPointer(0, button.GetScreenRect().center, down: step % 2 == 0);
    }

    private RectTransform? FindButton()
    {
        if (m_menu.selectionSection is not { } pages)
            return null;
        foreach (var button in pages.GetComponentsInChildren<DefaultButton>())
            if (button.shownTitle == SamplePage.CountTitle)
                return button.GetComponent<RectTransform>();
        return null;
    }
}
