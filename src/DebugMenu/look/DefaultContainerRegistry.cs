using Emberwick.Engine;

namespace DebugMenu;

/// <summary>The templates of every element of the menu; <see cref="CreateDefault"/> gives the standard look.</summary>
public sealed class DefaultContainerRegistry
{
    public required Template button { get; init; }
    public required Template checkBox { get; init; }
    public required Template toggleButton { get; init; }
    public required Template floatSlider { get; init; }
    public required Template intSlider { get; init; }
    public required Template label { get; init; }
    public required Template labelWithValue { get; init; }
    public required Template dropdown { get; init; }
    public required Template separator { get; init; }
    public required Template emptyContainerIf { get; init; }
    public required Template emptyContainerBackground { get; init; }
    public required Template emptyContainerHorizontal { get; init; }
    public required Template emptyContainerVertical { get; init; }
    public required Template customCallbacks { get; init; }

    /// <summary>Created inactive: whoever creates a section activates it once its page is set.</summary>
    public required Template debugMenuSection { get; init; }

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
