namespace DebugMenu;

public interface ILabelWithValue<T>
{
    /// <summary>How the value is written (default: "{0}").</summary>
    ILabelWithValue<T> CustomNaming(Func<T, string> function);
}
