using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Where the window stood and how big it was when it last closed, kept in the preferences: its size and position
/// when neither maximised nor fullscreen, and whether it was maximised or fullscreen. A value out of its bounds
/// is reported and forgotten.
/// </summary>
public sealed record WindowPlacement
{
    /// <summary>The preference key of the window's left edge on the desktop, in pixels.</summary>
    public const string XKey = "Window.X";
    /// <summary>The preference key of the window's top edge on the desktop, in pixels.</summary>
    public const string YKey = "Window.Y";
    /// <summary>The preference key of the window's width, in pixels.</summary>
    public const string WidthKey = "Window.Width";
    /// <summary>The preference key of the window's height, in pixels.</summary>
    public const string HeightKey = "Window.Height";
    /// <summary>The preference key of whether the window was maximised (an int, 1 or 0).</summary>
    public const string MaximizedKey = "Window.Maximized";
    /// <summary>The preference key of whether the window was fullscreen (an int, 1 or 0).</summary>
    public const string FullscreenKey = "Window.Fullscreen";

    /// <summary>The smallest window side kept, in pixels (the command line's lower bound; <see cref="MaxSide"/> is the upper one).</summary>
    public const int MinSide = 64;
    /// <summary>The largest window side kept, in pixels.</summary>
    public const int MaxSide = 16384;

    /// <summary>How wide, in pixels, a stretch of the window's top strip (where the title bar is) must lie on one screen for the position to be used.</summary>
    public const int GripWidth = 64;
    /// <summary>The height in pixels of the stretch of the top strip that must lie on one screen; see <see cref="GripWidth"/>.</summary>
    public const int GripHeight = 16;
    private const int TopStrip = 32;

    private const int MaxCoordinate = 1 << 20;

    /// <summary>The window's top-left corner on the desktop, or null when none is known.</summary>
    public (int x, int y)? position { get; init; }

    /// <summary>The window's size when neither maximised nor fullscreen, or null when none is known.</summary>
    public (int width, int height)? size { get; init; }
    /// <summary>Whether the window was maximised when it closed.</summary>
    public bool maximized { get; init; }
    /// <summary>Whether the window was fullscreen when it closed.</summary>
    public bool fullscreen { get; init; }

    /// <summary>
    /// Whether a window at <paramref name="at"/>, <paramref name="width"/> wide, can be reached on one of
    /// <paramref name="screens"/>: a stretch of its top strip at least <see cref="GripWidth"/> by <see cref="GripHeight"/>
    /// pixels lies on one screen, so the player can see it and drag it by its title bar.
    /// </summary>
    public static bool Reachable((int x, int y) at, int width, IReadOnlyList<ScreenArea> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        var strip = new ScreenArea(at.x, at.y, Math.Max(width, 1), TopStrip);
        foreach (var screen in screens)
        {
            var (w, h) = strip.Overlap(screen);
            if (w >= Math.Min(GripWidth, width) && h >= GripHeight)
                return true;
        }
        return false;
    }

    /// <summary>The placement stored in <paramref name="preferences"/>; values that cannot be used are reported on <paramref name="log"/> and forgotten.</summary>
    public static WindowPlacement Load(PreferenceStore preferences, Logger log)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        var width = Whole(preferences, log, WidthKey, MinSide, MaxSide);
        var height = Whole(preferences, log, HeightKey, MinSide, MaxSide);
        var x = Whole(preferences, log, XKey, -MaxCoordinate, MaxCoordinate);
        var y = Whole(preferences, log, YKey, -MaxCoordinate, MaxCoordinate);
        return new WindowPlacement
        {
            size = width is { } w && height is { } h ? (w, h) : null,
            position = x is { } px && y is { } py ? (px, py) : null,
            maximized = Whole(preferences, log, MaximizedKey, 0, 1) == 1,
            fullscreen = Whole(preferences, log, FullscreenKey, 0, 1) == 1,
        };
    }

    /// <summary>Stores this placement in <paramref name="preferences"/> (written with the next flush).</summary>
    public void Save(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (size is { } s)
        {
            preferences.SetInt(WidthKey, s.width);
            preferences.SetInt(HeightKey, s.height);
        }
        if (position is { } p)
        {
            preferences.SetInt(XKey, p.x);
            preferences.SetInt(YKey, p.y);
        }
        preferences.SetInt(MaximizedKey, maximized ? 1 : 0);
        preferences.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    private static int? Whole(PreferenceStore preferences, Logger log, string key, int min, int max)
    {
        if (!preferences.HasKey(key))
            return null;
        const int none = int.MinValue;
        var value = preferences.GetInt(key, none);
        if (value != none && value >= min && value <= max)
            return value;
        log.Write(LogLevel.Warning, $"[Window] {key} is not a whole number from {min} to {max}; it is forgotten");
        preferences.DeleteKey(key);
        return null;
    }
}
