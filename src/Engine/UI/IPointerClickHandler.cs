namespace Emberwick.Engine;

/// <summary>Receives a click: a press released over the same object it began on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
