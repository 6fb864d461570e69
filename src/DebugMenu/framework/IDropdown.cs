namespace DebugMenu;

public interface IDropdown<T>
{
    IDropdown<T> ProvideNewOptions(IReadOnlyList<T> options);

    IDropdown<T> CustomNaming(Func<T, string> function);

    IDropdown<T> OnValueChanged(Action<T> action);
}
