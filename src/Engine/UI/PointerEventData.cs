using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>The state of one finger as the interface sees it: where it pressed, what it pressed, its drag.</summary>
public sealed class PointerEventData
{
    internal int m_raycastFrame = -1;

    /// <summary>The state of a finger that is up and has pressed nothing.</summary>
    /// <param name="pointerId">The finger's id (0 is the mouse).</param>
    public PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>The finger's id: 0 is the mouse, touches count from 0 up to 9.</summary>
    public int pointerId { get; }

    /// <summary>Where the finger is, or was last seen, in screen pixels from the bottom-left corner.</summary>
    public Vec2 position { get; internal set; }

    /// <summary>How far the finger moved this frame, in screen pixels; zero while it is up.</summary>
    public Vec2 delta { get; internal set; }

    /// <summary>Where the current press began, in screen pixels from the bottom-left corner.</summary>
    public Vec2 pressPosition { get; internal set; }

    /// <summary>Whether the finger is down.</summary>
    public bool isDown { get; internal set; }

    /// <summary>The topmost interface hit under the finger this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost interface hit where the press began (invalid when it began off the interface).</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (a button, a slider...), or none.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving drag events, or none.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>Whether the current press has become a drag (moved past the threshold, or dragging at once).</summary>
    public bool dragging { get; internal set; }

    /// <summary>Cleared when the press turns into someone else's drag; a release then clicks nothing.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Whether the press began on an interface ray-cast target.</summary>
    public bool pressedOverUi => pointerPressRaycast.isValid;

    internal void Reset()
    {
        isDown = false;
        delta = Vec2.Zero;
        pointerPressRaycast = default;
        pointerPress = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
    }
}
