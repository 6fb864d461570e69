/*
 * Read-only front for the current runtime's ScreenState, looked up again on each read so that
 * values follow size changes.
 */
namespace Emberwick.Engine;

/// <summary>The screen of the current runtime.</summary>
public static class Screen
{
    private static ScreenState State => EngineRuntime.current.screen;

    public static int width => State.width;
    public static int height => State.height;
    public static float dpi => State.dpi;
    public static Rect safeArea => State.safeArea;
    public static ScreenOrientation orientation => State.orientation;
}
