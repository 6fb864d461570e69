namespace Emberwick.Engine.UI;

/// <summary>Receives the release of a press it took.</summary>
public interface IPointerUpHandler
{
    /// <summary>
    /// Called when the press it took ends: the finger lifts (anywhere), is cancelled or vanishes, or the press turns
    /// into another object's drag.
    /// </summary>
    /// <param name="eventData">The finger's state.</param>
    void OnPointerUp(PointerEventData eventData);
}
