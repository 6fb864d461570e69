namespace Emberwick.Engine.UI;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Across the rectangle, from the left or the right (see <see cref="Image.fillOrigin"/>).</summary>
    Horizontal,
    /// <summary>Up or down the rectangle, from the bottom or the top.</summary>
    Vertical,
}
