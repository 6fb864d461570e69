namespace DebugMenu;

/// <summary>
/// Where a page creates its controls. Every operation creates its element after the elements created before
/// it and returns a small fluent interface to configure it.
/// </summary>
public interface IContainer
{
    ILabel Label(string text);

    ILabelWithValue<T> LabelValue<T>(string key, T value);

    ILabelWithValue<T> LabelValue<T>(string key, Func<T> valueGetter);

    IFloatSlider FloatSlider(float currentValue);

    IFloatSlider FloatSlider(Func<float> valueGetter);

    IIntSlider IntSlider(int currentValue);

    IIntSlider IntSlider(Func<int> valueGetter);

    IButton Button(string title);

    ICheckBox ToggleButton(string title, bool value);

    ICheckBox ToggleButton(string title, Func<bool> valueGetter);

    ICheckBox CheckBox(string title, bool value);

    ICheckBox CheckBox(string title, Func<bool> valueGetter);

    /// <summary>A dropdown over every value of the enumeration, in declaration order.</summary>
    IDropdown<T> Dropdown<T>(T value) where T : struct, Enum;

    IDropdown<T> Dropdown<T>(Func<T> valueGetter) where T : struct, Enum;

    IDropdown<T> Dropdown<T>(T value, IReadOnlyList<T> options);

    IDropdown<T> Dropdown<T>(Func<T> valueGetter, IReadOnlyList<T> options);

    /// <summary>A toggle that opens the page's own section.</summary>
    void Section(ADebugMenu debugMenu);

    /// <summary>A toggle that opens a nested section built by <paramref name="sectionConstructor"/>.</summary>
    void Section(string name, Action<IContainer> sectionConstructor);

    /// <summary>One sub-section per item, with a dropdown that picks the visible one.</summary>
    IShowForEach<T> ShowForEach<T>(IReadOnlyList<T> values, Action<IContainer, T> sectionConstructor, bool withBackground) where T : notnull;

    /// <summary>Controls shown only while <paramref name="condition"/> holds.</summary>
    void ShowIf(Func<bool> condition, Action<IContainer> sectionConstructor);

    /// <summary>Controls side by side in a row.</summary>
    void Horizontal(Action<IContainer> sectionConstructor);

    /// <summary>Controls on a panel of their own.</summary>
    void WithBackground(Action<IContainer> sectionConstructor);

    void Separator();

    /// <summary>Hides every debug menu in the scenes.</summary>
    void HideMenu();
}
