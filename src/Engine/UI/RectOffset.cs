namespace Emberwick.Engine.UI;

/// <summary>Padding on the four sides of a rectangle, in canvas units.</summary>
/// <param name="left">Room on the left side.</param>
/// <param name="right">Room on the right side.</param>
/// <param name="top">Room on the top side.</param>
/// <param name="bottom">Room on the bottom side.</param>
public readonly record struct RectOffset(float left, float right, float top, float bottom)
{
    /// <summary>The room taken along x: left plus right.</summary>
    public float horizontal => left + right;
    /// <summary>The room taken along y: top plus bottom.</summary>
    public float vertical => top + bottom;
}
