using Emberwick.Engine.Templating;

namespace DebugMenu;

/// <summary>The templates of every element of the menu; <see cref="CreateDefault"/> gives the standard look.</summary>
public sealed class DefaultContainerRegistry
{
    /// <summary>Made by <see cref="IContainer.Button"/>.</summary>
    public required Template button { get; init; }
    /// <summary>Made by <see cref="IContainer.CheckBox(string, bool)"/>.</summary>
    public required Template checkBox { get; init; }
    /// <summary>Made by <see cref="IContainer.ToggleButton(string, bool)"/> and for each entry of a page list.</summary>
    public required Template toggleButton { get; init; }
    /// <summary>Made by <see cref="IContainer.FloatSlider(float)"/>.</summary>
    public required Template floatSlider { get; init; }
    /// <summary>Made by <see cref="IContainer.IntSlider(int)"/>.</summary>
    public required Template intSlider { get; init; }
    /// <summary>Made by <see cref="IContainer.Label"/>.</summary>
    public required Template label { get; init; }
    /// <summary>Made by <see cref="IContainer.LabelValue{T}(string, T)"/>.</summary>
    public required Template labelWithValue { get; init; }
    /// <summary>Made by <see cref="IContainer.Dropdown{T}(T, IReadOnlyList{T})"/>.</summary>
    public required Template dropdown { get; init; }
    /// <summary>Made by <see cref="IContainer.Separator"/>.</summary>
    public required Template separator { get; init; }
    /// <summary>Made by <see cref="IContainer.ShowIf"/>; carries an <see cref="EmptyContainerIf"/>.</summary>
    public required Template emptyContainerIf { get; init; }
    /// <summary>Made by <see cref="IContainer.WithBackground"/>; carries an <see cref="EmptyContainer"/>.</summary>
    public required Template emptyContainerBackground { get; init; }
    /// <summary>Made by <see cref="IContainer.Horizontal"/>; carries an <see cref="EmptyContainer"/>.</summary>
    public required Template emptyContainerHorizontal { get; init; }
    /// <summary>A column (<see cref="DefaultContainer.EmptyContainerVertical"/>); carries an <see cref="EmptyContainer"/>.</summary>
    public required Template emptyContainerVertical { get; init; }
    /// <summary>Carries a <see cref="CustomCallbacksComponent"/> (<see cref="DefaultContainer.CustomCallbacks"/>).</summary>
    public required Template customCallbacks { get; init; }

    /// <summary>Created inactive: whoever creates a section activates it once its page is set.</summary>
    public required Template debugMenuSection { get; init; }

    /// <summary>The standard look: every template built by <see cref="ControlTemplates"/> and <see cref="ContainerTemplates"/>.</summary>
    public static DefaultContainerRegistry CreateDefault() => new()
    {
        button = new Template("DebugMenu.Button", ControlTemplates.Button),
        checkBox = new Template("DebugMenu.CheckBox", ControlTemplates.CheckBox),
        toggleButton = new Template("DebugMenu.ToggleButton", ControlTemplates.ToggleButton),
        floatSlider = new Template("DebugMenu.FloatSlider", root => ControlTemplates.Slider(root, whole: false)),
        intSlider = new Template("DebugMenu.IntSlider", root => ControlTemplates.Slider(root, whole: true)),
        label = new Template("DebugMenu.Label", ControlTemplates.Label),
        labelWithValue = new Template("DebugMenu.LabelWithValue", ControlTemplates.LabelWithValue),
        dropdown = new Template("DebugMenu.Dropdown", ControlTemplates.Dropdown),
        separator = new Template("DebugMenu.Separator", ControlTemplates.Separator),
        emptyContainerIf = new Template("DebugMenu.ShowIf", ContainerTemplates.ShowIf),
        emptyContainerBackground = new Template("DebugMenu.Background", ContainerTemplates.Background),
        emptyContainerHorizontal = new Template("DebugMenu.Horizontal", ContainerTemplates.Horizontal),
        emptyContainerVertical = new Template("DebugMenu.Vertical", ContainerTemplates.Vertical),
        customCallbacks = new Template("DebugMenu.Callbacks", ContainerTemplates.Callbacks),
        debugMenuSection = new Template("DebugMenu.Section", ContainerTemplates.Section, activeOnCreate: false),
    };
}
