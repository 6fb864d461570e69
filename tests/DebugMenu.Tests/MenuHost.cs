using DebugMenu;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace BModules.DebugMenu.Tests;

/// <summary>
/// A program that is not the game: a bare runtime with the debug menu created from the given options (by default
/// the pages of this test assembly), driven by mouse clicks and frames.
/// </summary>
public sealed class MenuHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuHost(DebugMenuOptions? options = null)
    {
        runtime = new EngineRuntime(EngineOptions.ForTests());
        menu = DebugMenuLoading.LoadDefaultDebugMenu(options ?? new DebugMenuOptions { pages = DebugMenuPages.Scan(typeof(MenuHost).Assembly) });
        Step();
    }

    public EngineRuntime runtime { get; }
    public DebugMenuController menu { get; }

    public T Page<T>() where T : ADebugMenu => menu.menus.OfType<T>().Single();

    /// <summary>The titles of the pages the menu lists, in order.</summary>
    public List<string> PageNames() => menu.menus.Select(m => m.Name()).ToList();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(Frame);
    }

    /// <summary>The toggle in the page list that opens a page.</summary>
    public DefaultCheckBox PageToggle(string title) => Find<DefaultCheckBox>(menu.selectionSection!, "Open: " + title);

    /// <summary>The section that shows a page.</summary>
    public GameObject PageSection(string title) => FindObject(menu.selectionSection!, "Section: " + title);

    /// <summary>Controls of a kind inside a page, in creation order.</summary>
    public List<T> Controls<T>(string title) where T : Component
    {
        var found = new List<T>();
        PageSection(title).GetComponentsInChildren(true, found);
        return found;
    }

    public void Click(GameObject target)
    {
        var point = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        runtime.input.FeedPointer(0, point, true);
        Step();
        runtime.input.FeedPointer(0, point, false);
        Step();
        Step(); // what the click opened starts and shows in the next frame
    }

    public void Click(Component target) => Click(target.gameObject);

    private static T Find<T>(GameObject root, string name) where T : Component =>
        FindObject(root, name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public static GameObject FindObject(GameObject root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"No object named '{name}' under '{root.name}'");

    private static GameObject? TryFind(GameObject root, string name)
    {
        if (root.name == name)
            return root;
        for (var i = 0; i < root.transform.childCount; i++)
            if (TryFind(root.transform.GetChild(i).gameObject, name) is { } found)
                return found;
        return null;
    }

    public void Dispose() => runtime.Dispose();
}
