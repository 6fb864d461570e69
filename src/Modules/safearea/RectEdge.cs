namespace BModules.SafeArea;

/// <summary>A side of a rectangle.</summary>
public enum RectEdge
{
    Left,
    Right,
    Bottom,
    Top,
}
