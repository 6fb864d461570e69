/*
 * Turns a page's calls into scene objects: a call for a control instantiates a registry template
 * under the current parent and returns the control, or a driver around it, for chaining. Blocks
 * such as rows and conditional groups hand their callback a container with a new parent but the
 * same section, while a section hands over one with a section of its own, which is how pages nest.
 * The menu controller makes the root container when it wakes and passes each page to `Section`, so
 * page construction runs synchronously inside that call. A section's object and the toggle that
 * opens it live in different places, tied together by closures over the object's active state.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Templating;

namespace DebugMenu;

/// <summary>The standard container: creates each element from the registry's template under <see cref="parent"/>.</summary>
public sealed class DefaultContainer : IContainer
{
    /// <summary>
    /// May lie deeper than the section's own content, for instance inside a row or a conditional
    /// block.
    /// </summary>
    private readonly Transform m_parent;
    /// <summary>
    /// Shared with containers made by `WithContent`, so a section declared inside a row or
    /// conditional block still opens beside the others of its level.
    /// </summary>
    private readonly MenuSection m_section;
    private readonly DefaultContainerRegistry m_registry;

    /// <summary>A container that creates elements under <paramref name="parent"/>, for the section <paramref name="section"/>, from the templates of <paramref name="registry"/>.</summary>
    public DefaultContainer(Transform parent, MenuSection section, DefaultContainerRegistry registry)
    {
        m_parent = parent ?? throw new ArgumentNullException(nameof(parent));
        m_section = section ?? throw new ArgumentNullException(nameof(section));
        m_registry = registry ?? throw new ArgumentNullException(nameof(registry));
    }

    /// <summary>Where this container creates its elements.</summary>
    public Transform parent => m_parent;

    /// <summary>The section this container belongs to (where its child sections open).</summary>
    public MenuSection section => m_section;

    /// <summary>A container of the same section and registry that creates elements under <paramref name="content"/>.</summary>
    public DefaultContainer WithContent(Transform content) => new(content, m_section, m_registry);

    /// <inheritdoc/>
    public ILabel Label(string text) => Create<DefaultLabel>(m_registry.label).SetText(text);

    /// <inheritdoc/>
    public ILabelWithValue<T> LabelValue<T>(string key, T value) =>
        new DefaultLabelWithValue<T>(Create<DefaultLabelWithValue>(m_registry.labelWithValue), key, value, null);

    /// <inheritdoc/>
    public ILabelWithValue<T> LabelValue<T>(string key, Func<T> valueGetter)
    {
        // Rejected here because the label's driver takes a null getter to mean a fixed value and
        // would show `default` without complaint. The `default!` below is never displayed: the
        // driver reads the getter on start, before it first writes the value text.
        ArgumentNullException.ThrowIfNull(valueGetter);
        return new DefaultLabelWithValue<T>(Create<DefaultLabelWithValue>(m_registry.labelWithValue), key, default!, valueGetter);
    }

    /// <inheritdoc/>
    public IFloatSlider FloatSlider(float currentValue)
    {
        var slider = Create<DefaultFloatSlider>(m_registry.floatSlider);
        slider.Init(currentValue);
        return slider;
    }

    /// <inheritdoc/>
    public IFloatSlider FloatSlider(Func<float> valueGetter)
    {
        var slider = Create<DefaultFloatSlider>(m_registry.floatSlider);
        slider.Init(valueGetter);
        return slider;
    }

    /// <inheritdoc/>
    public IIntSlider IntSlider(int currentValue)
    {
        var slider = Create<DefaultIntSlider>(m_registry.intSlider);
        slider.Init(currentValue);
        return slider;
    }

    /// <inheritdoc/>
    public IIntSlider IntSlider(Func<int> valueGetter)
    {
        var slider = Create<DefaultIntSlider>(m_registry.intSlider);
        slider.Init(valueGetter);
        return slider;
    }

    /// <inheritdoc/>
    public IButton Button(string title)
    {
        var button = Create<DefaultButton>(m_registry.button);
        // Goes through `HideAll`, so the close action hides the menus of the whole runtime, not
        // only the one holding this button.
        button.SetCloseAction(HideMenu);
        return button.SetTitle(title);
    }

    /// <inheritdoc/>
    public ICheckBox ToggleButton(string title, bool value) => Create<DefaultCheckBox>(m_registry.toggleButton).SetTitle(title).SetValue(value);

    /// <inheritdoc/>
    public ICheckBox ToggleButton(string title, Func<bool> valueGetter) =>
        Create<DefaultCheckBox>(m_registry.toggleButton).SetTitle(title).SetValue(valueGetter);

    /// <inheritdoc/>
    public ICheckBox CheckBox(string title, bool value) => Create<DefaultCheckBox>(m_registry.checkBox).SetTitle(title).SetValue(value);

    /// <inheritdoc/>
    public ICheckBox CheckBox(string title, Func<bool> valueGetter) =>
        Create<DefaultCheckBox>(m_registry.checkBox).SetTitle(title).SetValue(valueGetter);

    /// <inheritdoc/>
    public IDropdown<T> Dropdown<T>(T value) where T : struct, Enum => Dropdown(value, Enum.GetValues<T>());

    /// <inheritdoc/>
    public IDropdown<T> Dropdown<T>(Func<T> valueGetter) where T : struct, Enum => Dropdown(valueGetter, Enum.GetValues<T>());

    /// <inheritdoc/>
    public IDropdown<T> Dropdown<T>(T value, IReadOnlyList<T> options) =>
        new DefaultDropdown<T>(Create<DefaultDropdown>(m_registry.dropdown), value, null, options);

    /// <inheritdoc/>
    public IDropdown<T> Dropdown<T>(Func<T> valueGetter, IReadOnlyList<T> options)
    {
        // Unlike a label's getter, this one is also called once right here for the initial value,
        // so it must already work while the page is being built.
        ArgumentNullException.ThrowIfNull(valueGetter);
        return new DefaultDropdown<T>(Create<DefaultDropdown>(m_registry.dropdown), valueGetter(), valueGetter, options);
    }

    /// <inheritdoc/>
    public void Section(ADebugMenu debugMenu)
    {
        ArgumentNullException.ThrowIfNull(debugMenu);
        // The name is read once, at build time; a page that later returns another name keeps its
        // old toggle and is still found under the old one.
        Section(debugMenu.Name(), debugMenu.Construct, debugMenu);
    }

    /// <inheritdoc/>
    public void Section(string name, Action<IContainer> sectionConstructor) => Section(name, sectionConstructor, null);

    /// <summary>
    /// Creates a closed section under this section's sub-sections, built now, and in this container the toggle
    /// that opens it. Only one section per level is open; a toggle hidden inside a section that is still shown
    /// closes its section, while hiding the whole menu keeps open pages open.
    /// </summary>
    private void Section(string name, Action<IContainer> sectionConstructor, ADebugMenu? page)
    {
        // Both checks come before anything is instantiated, so a refused call leaves no half-made
        // section behind.
        ArgumentNullException.ThrowIfNull(sectionConstructor);
        var subSections = m_section.subSections ?? throw new InvalidOperationException("A section without a place for sub-sections cannot hold one.");
        var go = EngineObject.Instantiate(m_registry.debugMenuSection, subSections);
        go.name = "Section: " + name;
        var section = go.GetComponent<MenuSection>() ?? throw new InvalidOperationException("The section template has no MenuSection.");
        // Null for a section made from a name and a delegate. It is set before the activation
        // below, so the callbacks know their page from the first showing.
        if (section.contentCallbacks is not null)
            section.contentCallbacks.debugMenu = page;
        // The section is active while its content is built and is closed again afterwards; this is
        // the one showing and hiding a page sees at build time.
        go.SetActive(true);
        try
        {
            // The new container carries the new section, so sections declared inside go under that
            // one's sub-sections and get their toggles in its content.
            sectionConstructor(new DefaultContainer(section.content ?? go.transform, section, m_registry));
        }
        catch (Exception e)
        {
            // A failing page is logged and does not stop the pages after it. Controls it made
            // before the exception remain, and its toggle is still created.
            Log.Exception($"[DebugMenu] Section '{name}' could not be built", e);
        }
        go.SetActive(false);

        var outerSection = m_section;
        // The getter keeps the toggle in step with the section's real state, including when a
        // sibling's handler closes it.
        var toggle = (DefaultCheckBox)ToggleButton(name, () => go.activeSelf);
        // `DebugMenuController.ShowPage` finds a page by this exact prefix and name: "Audio" is
        // looked up as "Open: Audio". Change both together.
        toggle.gameObject.name = "Open: " + name;
        toggle.OnValueChanged(on =>
        {
            if (!on)
            {
                go.SetActive(false);
                return;
            }
            // Closing the siblings first keeps one section open per level. With A, B and C where B
            // is open, turning C on deactivates A and B, then activates C; B's toggle then reads
            // false through its getter.
            for (var i = 0; i < subSections.childCount; i++)
            {
                var sibling = subSections.GetChild(i).gameObject;
                if (sibling != go)
                    sibling.SetActive(false);
            }
            go.SetActive(true);
        });
        // Tells apart two reasons for the toggle vanishing. If a conditional block hides it while
        // the outer section is still visible, its section would stay open with no way to close it,
        // so it is closed. If the outer section or the whole menu was hidden, the active flag is
        // left alone and the section reappears with it.
        toggle.onDisable += () =>
        {
            if (outerSection.gameObject.activeInHierarchy)
                go.SetActive(false);
        };
    }

    /// <inheritdoc/>
    public IShowForEach<T> ShowForEach<T>(IReadOnlyList<T> values, Action<IContainer, T> sectionConstructor, bool withBackground) where T : notnull =>
        new DefaultShowForEach<T>(this, values, sectionConstructor, withBackground);

    /// <inheritdoc/>
    public void ShowIf(Func<bool> condition, Action<IContainer> sectionConstructor) => ShowIfEx(condition, sectionConstructor);

    /// <summary>As <see cref="ShowIf"/>, returning the block.</summary>
    public EmptyContainerIf ShowIfEx(Func<bool> condition, Action<IContainer> sectionConstructor)
    {
        ArgumentNullException.ThrowIfNull(sectionConstructor);
        var block = Create<EmptyContainerIf>(m_registry.emptyContainerIf);
        block.condition = condition;
        // Content is built once, immediately, whatever the condition returns now; the delegate
        // must not assume the condition holds.
        sectionConstructor(WithContent(block.content ?? block.transform));
        return block;
    }

    /// <inheritdoc/>
    public void Horizontal(Action<IContainer> sectionConstructor) => Build(m_registry.emptyContainerHorizontal, sectionConstructor);

    /// <inheritdoc/>
    public void WithBackground(Action<IContainer> sectionConstructor) => Build(m_registry.emptyContainerBackground, sectionConstructor);

    /// <summary>A column; the returned container creates elements in it.</summary>
    public DefaultContainer EmptyContainerVertical()
    {
        var column = Create<EmptyContainer>(m_registry.emptyContainerVertical);
        return WithContent(column.content ?? column.transform);
    }

    /// <inheritdoc/>
    public void Separator() => EngineObject.Instantiate(m_registry.separator, m_parent);

    /// <summary>A component whose start and per-frame callbacks the caller hangs work on.</summary>
    public CustomCallbacksComponent CustomCallbacks() => Create<CustomCallbacksComponent>(m_registry.customCallbacks);

    /// <inheritdoc/>
    public void HideMenu() => DebugMenuController.HideAll();

    /// <summary>
    /// Has no error handling of its own: an exception from the delegate travels up to the enclosing
    /// section, which logs it and abandons the rest of that section's content.
    /// </summary>
    private void Build(Template template, Action<IContainer> sectionConstructor)
    {
        ArgumentNullException.ThrowIfNull(sectionConstructor);
        var container = Create<EmptyContainer>(template);
        sectionConstructor(WithContent(container.content ?? container.transform));
    }

    /// <summary>
    /// The component must sit on the template's root object, since children are not searched. A
    /// template registered for the wrong control fails here, with both names in the message, rather
    /// than later as a null reference.
    /// </summary>
    private T Create<T>(Template template) where T : Component
    {
        var go = EngineObject.Instantiate(template, m_parent);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.name}' has no {typeof(T).Name}.");
    }
}
