namespace Emberwick.Engine.UI;

/// <summary>Receives a click: a press released over the same object it began on.</summary>
public interface IPointerClickHandler
{
    /// <summary>
    /// Called when a press it took is released over it and did not become another object's drag; after
    /// <see cref="IPointerUpHandler.OnPointerUp"/>.
    /// </summary>
    /// <param name="eventData">The finger's state, at the position it was released.</param>
    void OnPointerClick(PointerEventData eventData);
}
