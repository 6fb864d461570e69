using Emberwick.Engine;

namespace DebugMenu;

/// <summary>A section of the menu: its controls go into <see cref="content"/>, its child sections into <see cref="subSections"/>.</summary>
public sealed class MenuSection : Behaviour
{
    public Transform? content { get; set; }

    public Transform? subSections { get; set; }

    public MenuSectionContentCallbacks? contentCallbacks { get; set; }
}
