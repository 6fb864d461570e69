namespace Emberwick.Engine.UI;

/// <summary>The look a control is in.</summary>
public enum SelectionState
{
    /// <summary>Ready and not held.</summary>
    Normal,
    /// <summary>Held by a press that began on it.</summary>
    Pressed,
    /// <summary>Not reacting: its own flag or a canvas group above it forbids it.</summary>
    Disabled,
}
