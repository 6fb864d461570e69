namespace Emberwick.Engine;

/// <summary>Told when a press on it starts dragging.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
