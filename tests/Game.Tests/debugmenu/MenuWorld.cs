using DebugMenu;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.DebugMenus;

/// <summary>A started development build: the game's services and its debug menu, driven by mouse clicks and frames.</summary>
public sealed class MenuWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuWorld()
    {
        ObjectTracker.Clear();
        runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { isDevelopmentBuild = true });
        Preloading.BeforeSceneLoad();
        menu = DebugMenuController.All().Single();
        Step();
    }

    public EngineRuntime runtime { get; }
    public DebugMenuController menu { get; }

    public T Page<T>() where T : ADebugMenu => menu.menus.OfType<T>().Single();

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

    private static GameObject FindObject(GameObject root, string name) =>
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

    public void Dispose()
    {
        runtime.Dispose();
        ObjectTracker.Clear();
    }
}
