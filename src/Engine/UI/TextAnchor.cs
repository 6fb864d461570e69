namespace Emberwick.Engine.UI;

/// <summary>
/// Where text sits inside its rectangle, or where a layout group puts its children in spare room. The values run
/// row by row from the top, three per row, so <c>value % 3</c> is the column (left, centre, right) and
/// <c>value / 3</c> the row (upper, middle, lower).
/// </summary>
public enum TextAnchor
{
    /// <summary>At the top-left corner.</summary>
    UpperLeft,
    /// <summary>At the middle of the top edge.</summary>
    UpperCenter,
    /// <summary>At the top-right corner.</summary>
    UpperRight,
    /// <summary>At the middle of the left edge.</summary>
    MiddleLeft,
    /// <summary>At the centre.</summary>
    MiddleCenter,
    /// <summary>At the middle of the right edge.</summary>
    MiddleRight,
    /// <summary>At the bottom-left corner.</summary>
    LowerLeft,
    /// <summary>At the middle of the bottom edge.</summary>
    LowerCenter,
    /// <summary>At the bottom-right corner.</summary>
    LowerRight,
}
