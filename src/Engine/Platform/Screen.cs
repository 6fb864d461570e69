namespace Emberwick.Engine;

/// <summary>The screen of the current runtime.</summary>
public static class Screen
{
    private static ScreenState State => EngineRuntime.current.screen;

    /// <summary>The screen (window) width in pixels.</summary>
    public static int width => State.width;
    /// <summary>The screen (window) height in pixels.</summary>
    public static int height => State.height;
    /// <summary>Pixels per inch: 96 unless a host sets another (the Raylib window leaves it at 96).</summary>
    public static float dpi => State.dpi;
    /// <summary>The part of the screen clear of cut-outs, in pixels from the bottom-left corner; see <see cref="ScreenState.safeArea"/>.</summary>
    public static Rect safeArea => State.safeArea;
    /// <summary>Landscape when the screen is at least as wide as it is tall, else portrait.</summary>
    public static ScreenOrientation orientation => State.orientation;
}
