namespace DebugMenu;

public interface IShowForEach<T>
{
    IShowForEach<T> ProvideNewOptions(IReadOnlyList<T> options);

    IShowForEach<T> CustomNaming(Func<T, string> function);

    IShowForEach<T> OnValueChanged(Action<T> action);

    /// <summary>Shows every item's sub-section at once and hides the dropdown.</summary>
    IShowForEach<T> ShowEverything(bool everything);
}
