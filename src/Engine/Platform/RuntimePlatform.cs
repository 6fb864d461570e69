namespace Emberwick.Engine.Platform;

/// <summary>The platforms game code and services can tell apart; see <see cref="Application.platform"/>.</summary>
public enum RuntimePlatform
{
    /// <summary>A Linux desktop (also the value for any system the engine does not name).</summary>
    LinuxPlayer,
    /// <summary>A Windows desktop.</summary>
    WindowsPlayer,
    /// <summary>A macOS desktop.</summary>
    OSXPlayer,
    /// <summary>An Android device; set by a host or a test, never detected on the desktop.</summary>
    Android,
    /// <summary>An iPhone or iPad; set by a host or a test, never detected on the desktop.</summary>
    IPhonePlayer,
}
