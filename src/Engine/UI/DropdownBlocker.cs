using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>The invisible full-screen layer behind an open dropdown list; a click on it closes the list.</summary>
public sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    internal Dropdown? m_owner;

    /// <summary>Closes the dropdown's list without changing the choice.</summary>
    /// <param name="eventData">The finger's state.</param>
    public void OnPointerClick(PointerEventData eventData) => m_owner?.Hide();
}
