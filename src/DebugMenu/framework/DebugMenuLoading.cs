using BModules.SafeArea;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;
using static DebugMenu.DebugMenuLook;

namespace DebugMenu;

/// <summary>Creates the standard debug menu from the template named "DefaultDebugMenu".</summary>
public static class DebugMenuLoading
{
    /// <summary>The name the menu's template is registered under in the runtime's templates.</summary>
    public const string TemplateName = "DefaultDebugMenu";
    /// <summary>The canvas sorting order of the menu: above the host's interface (the overlay sits one below, the console one above).</summary>
    public const int SortingOrder = 1000;
    /// <summary>The name of the button object that opens and closes the menu.</summary>
    public const string DebugButtonName = "DebugButton";

    /// <summary>
    /// Creates the menu (registering its template on first use), keeps it across scene loads and returns it.
    /// <paramref name="options"/>, when given, become the runtime's <see cref="DebugMenuOptions.current"/> first:
    /// the menu lists their pages and runs their hooks; null keeps the options in force (the defaults if none).
    /// </summary>
    public static DebugMenuController LoadDefaultDebugMenu(DebugMenuOptions? options = null)
    {
        DebugMenuOptions.Use(options);
        var templates = EngineRuntime.current.templates;
        if (!templates.TryGet(TemplateName, out var template) || template is null)
            template = templates.Register(TemplateName, Build);
        var go = EngineObject.Instantiate(template);
        EngineObject.DontDestroyOnLoad(go);
        return go.GetComponentInChildren<DebugMenuController>() ?? throw new InvalidOperationException($"Template '{TemplateName}' has no DebugMenuController.");
    }

    /// <summary>
    /// The menu's tree: its own canvas over everything, a dim backdrop behind the open menu, and inside the safe
    /// area the page panel (top left) and the round button on the right edge.
    /// </summary>
    public static void Build(GameObject root)
    {
        var options = DebugMenuOptions.current;
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;

        var background = Fill("Background", root.transform);
        Polygon(background, backdrop, 0f, raycast: true);

        var safe = Fill("SafeArea", root.transform);
        safe.gameObject.AddComponent<SafeAreaContainer>().SetSides(left: true, right: true, bottom: true, top: true);

        var container = RectTransformUtility.Create("Container", safe.transform);
        container.anchorMin = container.anchorMax = new Vec2(0f, 1f);
        container.pivot = new Vec2(0f, 1f);
        container.anchoredPosition = new Vec2(16f, -16f);
        container.sizeDelta = Vec2.Zero;

        var button = RectTransformUtility.Create(DebugButtonName, safe.transform);
        button.anchorMin = button.anchorMax = new Vec2(1f, 0.5f);
        button.pivot = new Vec2(1f, 0.5f);
        button.anchoredPosition = new Vec2(-12f, 0f);
        button.sizeDelta = new Vec2(64f, 64f);
        var face = Pill(button, new Color(0.13f, 0.17f, 0.19f, 0.85f), raycast: true);
        face.SetStrokeSettings(BModules.ProceduralPolygons.StrokeSettings.Colored(accent, 3f, BModules.ProceduralPolygons.OutlinePosition.Inside));
        var click = button.gameObject.AddComponent<Button>();
        click.targetGraphic = face;
        click.colors = pressTint;
        Text(Fill("Label", button.transform), "DBG", TextAnchor.MiddleCenter, 18, bold: true, color: accent);
        options.onScreenElementCreated?.Invoke(button.gameObject);

        // the controller builds the pages when it wakes: on the last child, it wakes after the rest of the tree is active
        var controller = new GameObject("Controller");
        controller.transform.SetParent(root.transform, false);
        controller.AddComponent<DebugMenuController>().Configure(container, DefaultContainerRegistry.CreateDefault(), button, background, options);
    }
}
