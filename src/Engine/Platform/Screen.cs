using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Platform;

/// <summary>
/// The screen of the current runtime (<see cref="EngineRuntime.current"/>): a shortcut to its
/// <see cref="ScreenState"/>, for code that has no runtime at hand. Every member throws when no runtime is current.
/// </summary>
public static class Screen
{
    private static ScreenState State => EngineRuntime.current.screen;

    /// <summary>The screen's (the window's) width in pixels.</summary>
    public static int width => State.width;

    /// <summary>The screen's (the window's) height in pixels.</summary>
    public static int height => State.height;

    /// <summary>The screen's density in dots per inch, as the host reports it (96 when it reports none).</summary>
    public static float dpi => State.dpi;

    /// <summary>
    /// The part of the screen clear of cut-outs, in pixels from the bottom-left corner; the whole screen unless the
    /// host or <see cref="safeAreaInsets"/> narrows it.
    /// </summary>
    public static Rect safeArea => State.safeArea;

    /// <summary>
    /// The safe area as insets from the screen's edges, in pixels. Setting it narrows the safe area as
    /// <see cref="SetSafeAreaInsets"/> does; the insets follow later changes of the screen's size.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set with an inset below zero or not a number.</exception>
    public static SafeAreaInsets safeAreaInsets
    {
        get => State.safeAreaInsets;
        set => State.safeAreaInsets = value;
    }

    /// <summary>
    /// Narrows the safe area by pixels from each edge (a desktop window has no cut-outs; this stands in for them,
    /// for trying a layout against a notch). All zero gives the whole screen back. Safe-area panels take the new
    /// area when their canvas next notices a change of the screen.
    /// </summary>
    /// <param name="left">Pixels kept clear of the left edge, zero or more.</param>
    /// <param name="right">Pixels kept clear of the right edge, zero or more.</param>
    /// <param name="bottom">Pixels kept clear of the bottom edge, zero or more.</param>
    /// <param name="top">Pixels kept clear of the top edge, zero or more.</param>
    /// <exception cref="ArgumentOutOfRangeException">An inset is below zero or not a number.</exception>
    public static void SetSafeAreaInsets(float left, float right, float bottom, float top) => State.SetSafeAreaInsets(left, right, bottom, top);

    /// <summary>Landscape when the screen is at least as wide as it is tall, else portrait.</summary>
    public static ScreenOrientation orientation => State.orientation;
}
