namespace Emberwick.Engine;

/// <summary>The look a control is in.</summary>
public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
