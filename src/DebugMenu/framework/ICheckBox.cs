namespace DebugMenu;

/// <summary>A check box or toggle button of a page; made by <see cref="IContainer.CheckBox(string, bool)"/> and <see cref="IContainer.ToggleButton(string, bool)"/>.</summary>
public interface ICheckBox
{
    /// <summary>Called with the new value when the player flips the control (never for a getter's change).</summary>
    ICheckBox OnValueChanged(Action<bool> action);
}
