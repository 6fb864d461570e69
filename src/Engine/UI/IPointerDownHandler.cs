namespace Emberwick.Engine.UI;

/// <summary>Receives a press that began on it (or on a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called in the frame the press begins, with the finger at the press position.</summary>
    /// <param name="eventData">The finger's state.</param>
    void OnPointerDown(PointerEventData eventData);
}
