namespace Emberwick.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its rectangle along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,
    /// <summary>The minimum size the object's layout components report.</summary>
    MinSize,
    /// <summary>The preferred size the object's layout components report (a layout group: its content).</summary>
    PreferredSize,
}
