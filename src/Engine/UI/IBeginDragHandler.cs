namespace Emberwick.Engine.UI;

/// <summary>
/// Told when a press on it starts dragging. Only a component on the object that holds the press's
/// <see cref="IDragHandler"/> is told.
/// </summary>
public interface IBeginDragHandler
{
    /// <summary>
    /// Called once, when the press moves past <see cref="EventSystem.pixelDragThreshold"/> (or at the press, for a drag
    /// handler that drags at once), before the first <see cref="IDragHandler.OnDrag"/>.
    /// </summary>
    /// <param name="eventData">The finger's state.</param>
    void OnBeginDrag(PointerEventData eventData);
}
