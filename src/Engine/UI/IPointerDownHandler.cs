namespace Emberwick.Engine;

/// <summary>Receives a press that began on it (or on a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
