namespace Emberwick.Engine;

/// <summary>A component that places or sizes rectangles during the layout pass (widths first, then heights).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
