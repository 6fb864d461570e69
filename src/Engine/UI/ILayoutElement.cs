namespace Emberwick.Engine.UI;

/// <summary>
/// Sizes that a component reports to layout groups. A negative value means "no opinion". When several
/// components of one object report, the one with the highest <see cref="layoutPriority"/> wins, and among
/// equals the largest value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>The narrowest the rectangle may be made, in canvas units; negative for no opinion.</summary>
    float minWidth { get; }
    /// <summary>The width in canvas units the rectangle asks for when there is room; negative for no opinion.</summary>
    float preferredWidth { get; }
    /// <summary>The rectangle's share of spare width relative to its siblings' (0 takes none); negative for no opinion.</summary>
    float flexibleWidth { get; }
    /// <summary>The lowest the rectangle may be made, in canvas units; negative for no opinion.</summary>
    float minHeight { get; }
    /// <summary>The height in canvas units the rectangle asks for when there is room; negative for no opinion.</summary>
    float preferredHeight { get; }
    /// <summary>The rectangle's share of spare height relative to its siblings' (0 takes none); negative for no opinion.</summary>
    float flexibleHeight { get; }
    /// <summary>Which component of the object is listened to: the highest priority with an opinion wins.</summary>
    int layoutPriority { get; }
}
