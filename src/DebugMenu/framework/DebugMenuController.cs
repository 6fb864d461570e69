using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>
/// The debug menu: a button that opens and closes a panel listing every page by name; a page's name opens its
/// controls beside the list. The whole menu is built once, when the controller wakes, with the pages its
/// <see cref="DebugMenuOptions.pages"/> name. It starts hidden.
/// </summary>
public sealed class DebugMenuController : Behaviour
{
    private RectTransform? m_container;
    private DefaultContainerRegistry? m_registry;
    private RectTransform? m_debugButton;
    private RectTransform? m_background;
    private GameObject? m_selectionSection;
    private DebugMenuOptions? m_options;
    private readonly List<ADebugMenu> m_menus = new();

    /// <summary>The page instances, in the order they are listed.</summary>
    public IReadOnlyList<ADebugMenu> menus => m_menus;

    /// <summary>The root section, shown exactly while the menu is.</summary>
    public GameObject? selectionSection => m_selectionSection;

    /// <summary>
    /// Sets the parts before the controller wakes (the menu's template does this): where the page panel goes, the
    /// element templates, the button that opens and closes the menu and the backdrop behind it (either may be
    /// null), and the options whose pages and hooks it uses (null: <see cref="DebugMenuOptions.current"/> when it
    /// wakes).
    /// </summary>
    public void Configure(RectTransform container, DefaultContainerRegistry registry, RectTransform? debugButton, RectTransform? background,
        DebugMenuOptions? options = null)
    {
        m_container = container ?? throw new ArgumentNullException(nameof(container));
        m_registry = registry ?? throw new ArgumentNullException(nameof(registry));
        m_debugButton = debugButton;
        m_background = background;
        m_options = options;
    }

    /// <summary>Hides every debug menu of the current runtime.</summary>
    public static void HideAll()
    {
        var controllers = EngineRuntime.current.GetState<ControllerList>().items;
        for (var i = 0; i < controllers.Count; i++)
            controllers[i].SetDebugMenuShown(false);
    }

    /// <summary>The menus of the current runtime.</summary>
    public static IReadOnlyList<DebugMenuController> All() => EngineRuntime.current.GetState<ControllerList>().items;

    /// <summary>What the menu's button does: shows the menu when hidden, hides it when shown.</summary>
    public void OnDebugButtonPressed() => SetDebugMenuShown(!IsDebugMenuShown());

    /// <summary>Shows or hides the page list and the backdrop; open pages stay open while hidden.</summary>
    public void SetDebugMenuShown(bool shown)
    {
        m_selectionSection?.SetActive(shown);
        m_background?.gameObject.SetActive(shown);
    }

    /// <summary>Whether the page list is shown.</summary>
    public bool IsDebugMenuShown() => m_selectionSection is not null && m_selectionSection.activeSelf;

    /// <summary>The button that opens and closes the menu, or null when the menu has none.</summary>
    public GameObject? DebugButton() => m_debugButton?.gameObject;

    /// <summary>Moves the button up or down its edge: the y of its anchors and pivot become <paramref name="value"/>.</summary>
    public void SetDebugButtonVerticalAnchor(float value)
    {
        if (m_debugButton is null)
            return;
        m_debugButton.anchorMin = new Vec2(m_debugButton.anchorMin.X, value);
        m_debugButton.anchorMax = new Vec2(m_debugButton.anchorMax.X, value);
        m_debugButton.pivot = new Vec2(m_debugButton.pivot.X, value);
    }

    /// <summary>Shows the menu with the page named <paramref name="name"/> open; false when no page has that name.</summary>
    public bool ShowPage(string name)
    {
        var page = FindPageToggle(name);
        if (page is null)
            return false;
        SetDebugMenuShown(true);
        if (!page.value)
            page.toggle!.isOn = true;
        return true;
    }

    /// <summary>Registers the menu with the runtime and builds the page list and every page, hidden.</summary>
    protected override void Awake()
    {
        EngineRuntime.current.GetState<ControllerList>().items.Add(this);
        if (m_container is null)
            throw new InvalidOperationException("The debug menu has no container; Configure it before it wakes.");
        m_registry ??= DefaultContainerRegistry.CreateDefault();
        m_options ??= DebugMenuOptions.current;
        m_menus.Clear();
        m_menus.AddRange(m_options.pages.CreateAll());

        var root = EngineObject.Instantiate(m_registry.debugMenuSection, m_container.transform);
        root.name = "Pages";
        var rect = RectTransformUtility.GetOrAdd(root);
        rect.anchorMin = rect.anchorMax = new Vec2(0f, 1f);
        rect.pivot = new Vec2(0f, 1f);
        rect.anchoredPosition = Vec2.Zero;
        var fitter = root.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        root.SetActive(true);
        var section = root.GetComponent<MenuSection>() ?? throw new InvalidOperationException("The section template has no MenuSection.");
        var container = new DefaultContainer(section.content ?? root.transform, section, m_registry);
        foreach (var page in m_menus)
            container.Section(page);

        if (m_background is not null)
        {
            var click = m_background.GetComponent<Button>() ?? m_background.gameObject.AddComponent<Button>();
            click.onClick.AddListener(() => SetDebugMenuShown(false));
            m_options.onBackdropCreated?.Invoke(this, m_background.gameObject);
        }
        if (m_debugButton?.GetComponent<Button>() is { } button)
            button.onClick.AddListener(OnDebugButtonPressed);

        m_selectionSection = root;
        SetDebugMenuShown(false);
    }

    /// <summary>Removes the menu from the runtime's list.</summary>
    protected override void OnDestroy() => EngineRuntime.current.GetState<ControllerList>().items.Remove(this);

    private DefaultCheckBox? FindPageToggle(string name)
    {
        var content = m_selectionSection?.GetComponent<MenuSection>()?.content;
        if (content is null)
            return null;
        for (var i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i).gameObject;
            if (child.name == "Open: " + name)
                return child.GetComponent<DefaultCheckBox>();
        }
        return null;
    }

    /// <summary>The live menus of one runtime.</summary>
    private sealed class ControllerList
    {
        public readonly List<DebugMenuController> items = new();
    }
}
