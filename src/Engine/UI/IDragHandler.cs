namespace Emberwick.Engine.UI;

/// <summary>Receives the movement of a press that began on it.</summary>
public interface IDragHandler
{
    /// <summary>Whether dragging starts at once, without waiting for the drag threshold.</summary>
    bool dragsImmediately => false;

    /// <summary>Called in each frame the dragging finger moved, once the drag has begun.</summary>
    /// <param name="eventData">The finger's state: its position and this frame's movement, in screen pixels.</param>
    void OnDrag(PointerEventData eventData);
}
