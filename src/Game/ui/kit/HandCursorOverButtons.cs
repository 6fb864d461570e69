using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Shows the pointing hand while the mouse is over a button that reacts (a desktop convention).</summary>
public sealed class HandCursorOverButtons : Behaviour
{
    // after updates: the interface pass has routed this frame's pointer by then
    protected override void LateUpdate()
    {
        var hit = UiRaycaster.RaycastObject(Input.mousePosition);
        if (hit is null)
            return;
        if (EventSystem.FindHandler<IPointerClickHandler>(hit) is Selectable selectable && selectable.IsInteractable())
            Cursor.ShowPointingHand();
    }
}
