namespace Emberwick.Engine.Platform;

/// <summary>
/// How far the safe area keeps clear of each edge of the screen, in pixels: the room a notch, a rounded corner or a
/// system bar takes. All zero means the safe area is the whole screen.
/// </summary>
/// <param name="left">Pixels kept clear of the left edge.</param>
/// <param name="right">Pixels kept clear of the right edge.</param>
/// <param name="bottom">Pixels kept clear of the bottom edge.</param>
/// <param name="top">Pixels kept clear of the top edge.</param>
public readonly record struct SafeAreaInsets(float left, float right, float bottom, float top);
