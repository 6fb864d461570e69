namespace Emberwick.Engine;

/// <summary>
/// Sizes that a component reports to layout groups. A negative value means "no opinion". When several
/// components of one object report, the one with the highest <see cref="layoutPriority"/> wins, and among
/// equals the largest value.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
