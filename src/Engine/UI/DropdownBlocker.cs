namespace Emberwick.Engine;

/// <summary>The invisible full-screen layer behind an open dropdown list; a click on it closes the list.</summary>
public sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    internal Dropdown? m_owner;

    public void OnPointerClick(PointerEventData eventData) => m_owner?.Hide();
}
