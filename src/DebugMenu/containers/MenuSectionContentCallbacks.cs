using Emberwick.Engine.Core;

namespace DebugMenu;

/// <summary>Forwards a section's life to the page it shows: shown, updated every frame while open, hidden.</summary>
public sealed class MenuSectionContentCallbacks : Behaviour
{
    /// <summary>The page shown by the section, or none for a plain section.</summary>
    public ADebugMenu? debugMenu { get; set; }

    /// <summary>Tells the page it is shown: <see cref="ADebugMenu.PageShown"/>, then <see cref="ADebugMenu.OnEnabledChanged"/> with true.</summary>
    protected override void OnEnable()
    {
        if (debugMenu is null)
            return;
        debugMenu.PageShown();
        debugMenu.OnEnabledChanged(true);
    }

    /// <summary>Runs the page's <see cref="ADebugMenu.PageUpdate"/>.</summary>
    protected override void Update() => debugMenu?.PageUpdate();

    /// <summary>Tells the page it is hidden: <see cref="ADebugMenu.OnEnabledChanged"/> with false, then <see cref="ADebugMenu.PageHidden"/>.</summary>
    protected override void OnDisable()
    {
        if (debugMenu is null)
            return;
        debugMenu.OnEnabledChanged(false);
        debugMenu.PageHidden();
    }
}
