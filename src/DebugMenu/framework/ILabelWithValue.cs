namespace DebugMenu;

/// <summary>A key and value line of a page over values of <typeparamref name="T"/>.</summary>
public interface ILabelWithValue<T>
{
    /// <summary>How the value is written (default: "{0}").</summary>
    ILabelWithValue<T> CustomNaming(Func<T, string> function);
}
