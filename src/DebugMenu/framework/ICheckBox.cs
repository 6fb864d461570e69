namespace DebugMenu;

public interface ICheckBox
{
    /// <summary>Called with the new value when the player flips the control (never for a getter's change).</summary>
    ICheckBox OnValueChanged(Action<bool> action);
}
