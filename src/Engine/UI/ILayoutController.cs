namespace Emberwick.Engine.UI;

/// <summary>A component that places or sizes rectangles during the layout pass (widths first, then heights).</summary>
public interface ILayoutController
{
    /// <summary>Sets the x placement and widths it controls; called for a whole branch, parents first, before any heights.</summary>
    void SetLayoutHorizontal();
    /// <summary>Sets the y placement and heights it controls; called for a whole branch, parents first, after all widths.</summary>
    void SetLayoutVertical();
}
