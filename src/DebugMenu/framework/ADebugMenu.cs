namespace DebugMenu;

/// <summary>
/// A page of the debug menu. Every public, non-abstract class derived from this one is found and built by the
/// menu itself, through its parameterless constructor; nothing lists pages by hand. <see cref="Construct"/>
/// runs once, when the menu is created; controls bound to getters keep the page live afterwards.
/// </summary>
public abstract class ADebugMenu
{
    /// <summary>Creates the page's controls in <paramref name="container"/>.</summary>
    public abstract void Construct(IContainer container);

    /// <summary>The page's title; pages are listed in ordinal order of their titles.</summary>
    public abstract string Name();

    /// <summary>Every frame while the page is open.</summary>
    public virtual void PageUpdate() { }

    public virtual void PageShown() { }

    public virtual void PageHidden() { }

    /// <summary>True after the page is shown, false before it is hidden.</summary>
    public virtual void OnEnabledChanged(bool enabled) { }
}
