namespace DebugMenu;

/// <summary>
/// A page of the debug menu. The host names the pages a menu lists (<see cref="DebugMenuOptions.pages"/>: the
/// assemblies to scan, or page types one by one); the menu creates each through its public parameterless
/// constructor. <see cref="Construct"/> runs once, when the menu is created; controls bound to getters keep the
/// page live afterwards.
/// </summary>
public abstract class ADebugMenu
{
    /// <summary>Creates the page's controls in <paramref name="container"/>.</summary>
    public abstract void Construct(IContainer container);

    /// <summary>The page's title; pages are listed in ordinal order of their titles.</summary>
    public abstract string Name();

    /// <summary>Every frame while the page is open.</summary>
    public virtual void PageUpdate() { }

    /// <summary>Each time the page's section opens (once also when the menu is built), before <see cref="OnEnabledChanged"/>.</summary>
    public virtual void PageShown() { }

    /// <summary>Each time the page's section closes (once also when the menu is built), after <see cref="OnEnabledChanged"/>.</summary>
    public virtual void PageHidden() { }

    /// <summary>True after the page is shown, false before it is hidden.</summary>
    public virtual void OnEnabledChanged(bool enabled) { }
}
