using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The interface button with its held state exposed: <see cref="Selectable.isPressed"/> while it is held
/// down, and <see cref="isPressedThisFrame"/> in the first frame of a hold.
/// </summary>
public sealed class ButtonExposed : Button
{
    private bool m_wasPressed;

    /// <summary>Held now and not held at the end of the previous frame.</summary>
    public bool isPressedThisFrame => isPressed && !m_wasPressed;

    // after all per-frame updates: what "previous frame" means for isPressedThisFrame
    protected override void LateUpdate()
    {
        base.LateUpdate();
        m_wasPressed = isPressed;
    }
}
