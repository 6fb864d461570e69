using DebugMenu;

namespace Game;

public static partial class Preloading
{
    /// <summary>The debug button's height on the right edge, as a part of the screen.</summary>
    public const float DebugButtonVerticalAnchor = 0.75f;

    /// <summary>Development builds: the performance overlay, the log console, and the debug menu's button (hidden with the interface).</summary>
    static partial void ShowDebugTools()
    {
        PerformanceOverlay.Create();
        LogConsole.Create();
        var menu = DebugMenuLoading.LoadDefaultDebugMenu();
        menu.DebugButton()?.AddComponent<InvisibleUI>();
        menu.SetDebugButtonVerticalAnchor(DebugButtonVerticalAnchor);
    }
}
