/*
 * Forwards reads to the current runtime's InputState and keeps no state itself.
 */
namespace Emberwick.Engine;

/// <summary>The input of the current runtime.</summary>
public static class Input
{
    /// <summary>
    /// Resolved on each access, so reads follow a change of current runtime.
    /// </summary>
    private static InputState State => EngineRuntime.current.input;

    public static int touchCount => State.touchCount;
    /// <summary>
    /// The index is a slot among this frame's touches, not a finger id; outside 0 to touchCount - 1
    /// it throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static float mouseScrollDelta => State.mouseScrollDelta;
    public static Vec2 mousePosition => State.mousePosition;
    /// <summary>
    /// Reads finger 0 as last fed, whereas keys change only at BeginFrame.
    /// </summary>
    public static bool GetMouseButton() => State.GetMouseButton();
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool anyKeyDown => State.anyKeyDown;
}
