namespace Emberwick.Engine;

/// <summary>One row of an open dropdown list; a click picks its option and closes the list.</summary>
public sealed class DropdownItem : Selectable, IPointerClickHandler
{
    internal Dropdown? m_owner;

    public int index { get; internal set; }

    public Text? label { get; internal set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_owner is not null && IsInteractable())
            m_owner.OnItemClicked(index);
    }
}
