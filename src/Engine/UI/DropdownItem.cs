namespace Emberwick.Engine.UI;

/// <summary>One row of an open dropdown list; a click picks its option and closes the list.</summary>
public sealed class DropdownItem : Selectable, IPointerClickHandler
{
    internal Dropdown? m_owner;

    /// <summary>The option this row stands for, an index into the dropdown's options.</summary>
    public int index { get; internal set; }

    /// <summary>The row's text, showing the option.</summary>
    public Text? label { get; internal set; }

    /// <summary>Picks the row's option (notifying the dropdown's listeners) and closes the list.</summary>
    /// <param name="eventData">The finger's state.</param>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_owner is not null && IsInteractable())
            m_owner.OnItemClicked(index);
    }
}
