namespace Emberwick.Engine.UI;

/// <summary>A control that runs <see cref="onClick"/> when a press that began on it is released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The callbacks run on each click, in the order they were added.</summary>
    public UiEvent onClick { get; } = new();

    /// <summary>Runs <see cref="onClick"/> when the button is live and may react; the event system calls it on a click.</summary>
    /// <param name="eventData">The finger's state.</param>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        onClick.Invoke();
    }
}
