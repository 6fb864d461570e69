namespace Emberwick.Engine;

/// <summary>Receives the release of a press it took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
