using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Shows a soft outline around the slot under the mouse, so a player sees what a click will select, and keeps it
/// on while a popup stands open for the slot, so with several plots on screen the player sees which one the popup
/// serves. Only unlocked slots light up for the mouse, and not while it is over the interface.
/// </summary>
public sealed class SlotHighlight : Behaviour
{
    public BuildingSlot? buildingSlot { get; set; }
    public GameObject? highlight { get; set; }

    /// <summary>Whether the mouse rests on this slot now.</summary>
    public bool isHovered { get; private set; }

    /// <summary>Whether the outline shows now: under the mouse, or served by an open popup.</summary>
    public bool isLit { get; private set; }

    protected override void Update()
    {
        isHovered = buildingSlot is { isUnlocked: true } slot && ObjectTracker.GetAny<InputController>() is { } controller
            && ReferenceEquals(controller.hoveredTarget, slot.input);
        var lit = isHovered || buildingSlot is { isServedByOpenPopup: true };
        if (lit == isLit)
            return;
        isLit = lit;
        highlight?.SetActive(lit);
    }
}
