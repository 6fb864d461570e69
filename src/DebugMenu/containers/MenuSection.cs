using Emberwick.Engine.Core;

namespace DebugMenu;

/// <summary>A section of the menu: its controls go into <see cref="content"/>, its child sections into <see cref="subSections"/>.</summary>
public sealed class MenuSection : Behaviour
{
    /// <summary>The column the section's own controls go into.</summary>
    public Transform? content { get; set; }

    /// <summary>Where the section's child sections open, beside its column; null: it cannot hold child sections.</summary>
    public Transform? subSections { get; set; }

    /// <summary>Forwards the section's shown, hidden and per-frame moments to the page it shows; null for a plain section.</summary>
    public MenuSectionContentCallbacks? contentCallbacks { get; set; }
}
