namespace DebugMenu;

/// <summary>
/// Where a page creates its controls. Every operation creates its element after the elements created before
/// it and returns a small fluent interface to configure it.
/// </summary>
public interface IContainer
{
    /// <summary>A line of fixed text.</summary>
    ILabel Label(string text);

    /// <summary>A key and a fixed value: the key gets one ":" at its end.</summary>
    ILabelWithValue<T> LabelValue<T>(string key, T value);

    /// <summary>A key and a value read from <paramref name="valueGetter"/> every frame while visible.</summary>
    ILabelWithValue<T> LabelValue<T>(string key, Func<T> valueGetter);

    /// <summary>A slider over 0..1 (until <see cref="IFloatSlider.MinMax"/>) starting at <paramref name="currentValue"/>.</summary>
    IFloatSlider FloatSlider(float currentValue);

    /// <summary>A slider over 0..1 (until <see cref="IFloatSlider.MinMax"/>) that follows <paramref name="valueGetter"/> every frame while visible.</summary>
    IFloatSlider FloatSlider(Func<float> valueGetter);

    /// <summary>A slider over whole numbers starting at <paramref name="currentValue"/>.</summary>
    IIntSlider IntSlider(int currentValue);

    /// <summary>A slider over whole numbers that follows <paramref name="valueGetter"/> every frame while visible.</summary>
    IIntSlider IntSlider(Func<int> valueGetter);

    /// <summary>A button titled <paramref name="title"/>.</summary>
    IButton Button(string title);

    /// <summary>A button that stays lit while on, starting at <paramref name="value"/>.</summary>
    ICheckBox ToggleButton(string title, bool value);

    /// <summary>A button that stays lit while <paramref name="valueGetter"/> returns true (read every frame while visible).</summary>
    ICheckBox ToggleButton(string title, Func<bool> valueGetter);

    /// <summary>A check box titled <paramref name="title"/>, starting at <paramref name="value"/>.</summary>
    ICheckBox CheckBox(string title, bool value);

    /// <summary>A check box that shows what <paramref name="valueGetter"/> returns (read every frame while visible).</summary>
    ICheckBox CheckBox(string title, Func<bool> valueGetter);

    /// <summary>A dropdown over every value of the enumeration, in declaration order.</summary>
    IDropdown<T> Dropdown<T>(T value) where T : struct, Enum;

    /// <summary>A dropdown over every value of the enumeration that follows <paramref name="valueGetter"/> every frame while visible.</summary>
    IDropdown<T> Dropdown<T>(Func<T> valueGetter) where T : struct, Enum;

    /// <summary>A dropdown over <paramref name="options"/> starting at <paramref name="value"/>.</summary>
    IDropdown<T> Dropdown<T>(T value, IReadOnlyList<T> options);

    /// <summary>A dropdown over <paramref name="options"/> that follows <paramref name="valueGetter"/> every frame while visible.</summary>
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

    /// <summary>A thin line between controls.</summary>
    void Separator();

    /// <summary>Hides every debug menu in the scenes.</summary>
    void HideMenu();
}
