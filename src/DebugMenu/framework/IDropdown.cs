namespace DebugMenu;

/// <summary>A dropdown of a page over options of <typeparamref name="T"/>, configured fluently.</summary>
public interface IDropdown<T>
{
    /// <summary>Replaces the options listed; the selection keeps its place in the list.</summary>
    IDropdown<T> ProvideNewOptions(IReadOnlyList<T> options);

    /// <summary>How an option is written (default: its <see cref="object.ToString"/>, invariant culture).</summary>
    IDropdown<T> CustomNaming(Func<T, string> function);

    /// <summary>Called with the option the player picks (never for a getter's change).</summary>
    IDropdown<T> OnValueChanged(Action<T> action);
}
