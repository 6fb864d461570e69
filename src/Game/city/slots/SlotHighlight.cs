using Emberwick.Engine;

namespace Game;

/// <summary>
/// Shows a soft outline around the slot under the mouse, so a player sees what a click will select. Only
/// unlocked slots light up, and not while the mouse is over the interface.
/// </summary>
public sealed class SlotHighlight : Behaviour
{
    public BuildingSlot? buildingSlot { get; set; }
    public GameObject? highlight { get; set; }

    /// <summary>Whether the mouse rests on this slot now.</summary>
    public bool isHovered { get; private set; }

    protected override void Update()
    {
        var hovered = buildingSlot is { isUnlocked: true } slot && ObjectTracker.GetAny<InputController>() is { } controller
            && ReferenceEquals(controller.hoveredTarget, slot.input);
        if (hovered == isHovered)
            return;
        isHovered = hovered;
        highlight?.SetActive(hovered);
    }
}
