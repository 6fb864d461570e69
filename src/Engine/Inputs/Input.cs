using Emberwick.Engine.Core;

namespace Emberwick.Engine.Inputs;

/// <summary>The input of the current runtime.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.current.input;

    /// <summary>How many fingers (the mouse counts as finger 0) are down this frame or were lifted this frame; see <see cref="InputState.touchCount"/>.</summary>
    public static int touchCount => State.touchCount;
    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="touchCount"/> - 1) this frame.</summary>
    /// <param name="index">Index of the touch this frame, not the finger id.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative or not below <see cref="touchCount"/>.</exception>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    /// <summary>Wheel movement this frame in wheel steps, positive away from the user; 0 when the wheel did not move.</summary>
    public static float mouseScrollDelta => State.mouseScrollDelta;
    /// <summary>Where the mouse (finger 0) is, in screen pixels from the bottom-left corner, pressed or not.</summary>
    public static Vec2 mousePosition => State.mousePosition;
    /// <summary>Whether the mouse button (finger 0) is down, as the host last fed it.</summary>
    public static bool GetMouseButton() => State.GetMouseButton();
    /// <summary>Whether <paramref name="key"/> is held this frame.</summary>
    /// <param name="key">The key to ask about.</param>
    public static bool GetKey(Key key) => State.GetKey(key);
    /// <summary>Whether <paramref name="key"/> went down this frame (held now, not held the frame before).</summary>
    /// <param name="key">The key to ask about.</param>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    /// <summary>Whether <paramref name="key"/> was let go this frame (held the frame before, not now).</summary>
    /// <param name="key">The key to ask about.</param>
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    /// <summary>Whether any key went down this frame.</summary>
    public static bool anyKeyDown => State.anyKeyDown;
}
