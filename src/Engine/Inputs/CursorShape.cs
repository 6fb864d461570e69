namespace Emberwick.Engine.Inputs;

/// <summary>The mouse cursor shapes a window can show.</summary>
public enum CursorShape
{
    /// <summary>The system arrow.</summary>
    Default,

    /// <summary>A pointing hand: what is under the mouse reacts to a click.</summary>
    PointingHand,
}
