namespace Emberwick.Engine.Platform;

/// <summary>Which way up the screen is; see <see cref="ScreenState.orientation"/>.</summary>
public enum ScreenOrientation
{
    /// <summary>Taller than wide, upright; the engine reports it for any screen taller than wide.</summary>
    Portrait,
    /// <summary>Taller than wide, upside down; never reported on the desktop.</summary>
    PortraitUpsideDown,
    /// <summary>Wider than tall (or square); the engine reports it for every such screen.</summary>
    LandscapeLeft,
    /// <summary>Wider than tall, turned the other way; never reported on the desktop.</summary>
    LandscapeRight,
}
