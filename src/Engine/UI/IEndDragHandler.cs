namespace Emberwick.Engine.UI;

/// <summary>
/// Told when a drag it received ends. Only a component on the object that holds the press's
/// <see cref="IDragHandler"/> is told.
/// </summary>
public interface IEndDragHandler
{
    /// <summary>Called once when the finger of a drag lifts, is cancelled or vanishes, after any click.</summary>
    /// <param name="eventData">The finger's state, at the position it was released.</param>
    void OnEndDrag(PointerEventData eventData);
}
