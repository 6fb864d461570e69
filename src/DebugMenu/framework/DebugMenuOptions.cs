using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>
/// What the host program tells the debug menu and its tools: which pages to list, the font of bold text, and
/// hooks that let the host fit the menu's objects into its own interface (a back-key handler on the backdrop,
/// a marker its layout avoids on the button). The menu knows no game; everything it needs from one comes
/// through here. One set of options is current per runtime: the last one handed to
/// <see cref="DebugMenuLoading.LoadDefaultDebugMenu"/>, <see cref="PerformanceOverlay.Create"/> or
/// <see cref="LogConsole.Create"/>; before any, <see cref="current"/> is a set of defaults.
/// </summary>
public sealed class DebugMenuOptions
{
    /// <summary>The font name the Raylib backend draws in bold; the default for <see cref="boldFont"/>.</summary>
    public const string DefaultBoldFont = "Bold";

    /// <summary>
    /// The pages the menu lists, built once when the menu is created. The default is
    /// <see cref="DebugMenuPages.FromEntryAssembly"/>: the public pages of the program's entry assembly.
    /// </summary>
    public DebugMenuPages pages { get; init; } = DebugMenuPages.FromEntryAssembly();

    /// <summary>
    /// The font name given to bold texts (titles, values, the button's label); null draws them in the default
    /// font. Defaults to <see cref="DefaultBoldFont"/>.
    /// </summary>
    public string? boldFont { get; init; } = DefaultBoldFont;

    /// <summary>
    /// Run once on the dim backdrop behind the open menu, when the menu is created, with the menu it belongs to.
    /// A click on the backdrop already closes the menu; a host with a back key adds its handler here, closing the
    /// menu with <see cref="DebugMenuController.SetDebugMenuShown"/>. Null: nothing more is added.
    /// </summary>
    public Action<DebugMenuController, GameObject>? onBackdropCreated { get; init; }

    /// <summary>
    /// Run once on each element the tools keep on screen over the host's interface: the menu's button and the
    /// performance overlay's panel, each a <see cref="RectTransform"/> in screen space. A host whose layout keeps
    /// clear of such elements marks them here. Null: nothing is added.
    /// </summary>
    public Action<GameObject>? onScreenElementCreated { get; init; }

    /// <summary>
    /// The options of the current runtime: the last ones a menu or tool was created with in it. Before any, a set of
    /// defaults of this runtime's own (the entry assembly's pages, <see cref="DefaultBoldFont"/>, no hooks).
    /// </summary>
    public static DebugMenuOptions current
    {
        get
        {
            var holder = EngineRuntime.current.GetState<Holder>();
            return holder.options ??= new DebugMenuOptions();
        }
    }

    /// <summary>Makes <paramref name="options"/> the current runtime's options when given, and returns the options now in force.</summary>
    internal static DebugMenuOptions Use(DebugMenuOptions? options)
    {
        if (options is null)
            return current;
        EngineRuntime.current.GetState<Holder>().options = options;
        return options;
    }

    /// <summary>The options given in one runtime.</summary>
    private sealed class Holder
    {
        public DebugMenuOptions? options;
    }
}
