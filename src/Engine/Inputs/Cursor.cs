using Emberwick.Engine.Core;

namespace Emberwick.Engine.Inputs;

/// <summary>
/// The cursor shape of the current runtime. Every frame starts with <see cref="CursorShape.Default"/>; any code
/// that finds something clickable under the mouse during the frame asks for the hand, and the window shows
/// the shape the frame ended with.
/// </summary>
public static class Cursor
{
    /// <summary>The shape asked for so far this frame; setting it lasts until the next frame begins, when it goes back to <see cref="CursorShape.Default"/>.</summary>
    public static CursorShape shape
    {
        get => EngineRuntime.current.input.cursorShape;
        set => EngineRuntime.current.input.cursorShape = value;
    }

    /// <summary>Shows the pointing hand for the rest of this frame.</summary>
    public static void ShowPointingHand() => EngineRuntime.current.input.cursorShape = CursorShape.PointingHand;
}
