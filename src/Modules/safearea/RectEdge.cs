namespace BModules.SafeArea;

/// <summary>A side of a rectangle.</summary>
public enum RectEdge
{
    /// <summary>The left side (smaller x).</summary>
    Left,
    /// <summary>The right side (larger x).</summary>
    Right,
    /// <summary>The bottom side (smaller y).</summary>
    Bottom,
    /// <summary>The top side (larger y).</summary>
    Top,
}
