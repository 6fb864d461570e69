using Emberwick.Engine;

namespace DebugMenu;

/// <summary>Forwards a section's life to the page it shows: shown, updated every frame while open, hidden.</summary>
public sealed class MenuSectionContentCallbacks : Behaviour
{
    /// <summary>The page shown by the section, or none for a plain section.</summary>
    public ADebugMenu? debugMenu { get; set; }

    protected override void OnEnable()
    {
        if (debugMenu is null)
            return;
        debugMenu.PageShown();
        debugMenu.OnEnabledChanged(true);
    }

    protected override void Update() => debugMenu?.PageUpdate();

    protected override void OnDisable()
    {
        if (debugMenu is null)
            return;
        debugMenu.OnEnabledChanged(false);
        debugMenu.PageHidden();
    }
}
