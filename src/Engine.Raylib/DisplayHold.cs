using System.Runtime.InteropServices;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// A connection of our own to the X display, held while the window closes and opens again: an X server resets when
/// its last client leaves (Xvfb does, by default), and a window opened during the reset finds no display. Does
/// nothing where there is no X11 library or no display.
/// </summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    private readonly nint m_display;
    private readonly delegate* unmanaged<nint, int> m_close;

    private DisplayHold(nint display, delegate* unmanaged<nint, int> close)
    {
        m_display = display;
        m_close = close;
    }

    public static DisplayHold Take()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayHold(0, null);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return new DisplayHold(0, null);
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        return new DisplayHold(display, (delegate* unmanaged<nint, int>)close);
    }

    public void Dispose()
    {
        if (m_display != 0 && m_close != null)
            m_close(m_display);
    }
}
