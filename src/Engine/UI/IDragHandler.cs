namespace Emberwick.Engine;

/// <summary>Receives the movement of a press that began on it.</summary>
public interface IDragHandler
{
    /// <summary>Whether dragging starts at once, without waiting for the drag threshold.</summary>
    bool dragsImmediately => false;

    void OnDrag(PointerEventData eventData);
}
