using System.Runtime.InteropServices;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Asks the display's OpenGL which renderer a window would get, before any window opens: a 1 × 1 off-screen GLX
/// pixel buffer, a context on it, its GL_RENDERER string, and everything destroyed again. The window then opens
/// once with the right multisampling instead of opening a second time. The connection to the display is kept
/// (see <see cref="Dispose"/>) until the window has opened, so an X server that resets when its last client
/// leaves (Xvfb) does not reset in between. Gives null where there is no X11 or GLX, or the probe fails; the
/// window then finds out from its own context.
/// </summary>
internal sealed unsafe class GlProbe : IDisposable
{
    private const int GlxDrawableType = 0x8010;
    private const int GlxPbufferBit = 0x0004;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x0001;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxPbufferWidth = 0x8041;
    private const uint GlRendererName = 0x1F01;

    private readonly nint m_display;
    private readonly delegate* unmanaged<nint, int> m_closeDisplay;

    private GlProbe(nint display, delegate* unmanaged<nint, int> closeDisplay, string? renderer)
    {
        m_display = display;
        m_closeDisplay = closeDisplay;
        this.renderer = renderer;
    }

    /// <summary>The renderer string a window's context would report, or null when the probe could not tell.</summary>
    public string? renderer { get; }

    public static GlProbe Run()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new GlProbe(0, null, null);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openDisplay)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeDisplay)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XFree", out var free))
            return new GlProbe(0, null, null);
        var display = ((delegate* unmanaged<byte*, nint>)openDisplay)(null);
        var close = (delegate* unmanaged<nint, int>)closeDisplay;
        if (display == 0)
            return new GlProbe(0, null, null);
        string? renderer = null;
        try
        {
            renderer = Probe(display, ((delegate* unmanaged<nint, int>)defaultScreen)(display), (delegate* unmanaged<void*, int>)free);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no GLX here: the window finds out
        }
        return new GlProbe(display, close, renderer);
    }

    private static string? Probe(nint display, int screen, delegate* unmanaged<void*, int> free)
    {
        nint gl = 0;
        foreach (var name in new[] { "libGL.so.1", "libGL.so" })
            if (NativeLibrary.TryLoad(name, out gl))
                break;
        if (gl == 0
            || !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var chooseConfig)
            || !NativeLibrary.TryGetExport(gl, "glXCreatePbuffer", out var createPbuffer)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyPbuffer", out var destroyPbuffer)
            || !NativeLibrary.TryGetExport(gl, "glXCreateNewContext", out var createContext)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroyContext)
            || !NativeLibrary.TryGetExport(gl, "glXMakeContextCurrent", out var makeCurrent)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString))
            return null;
        int* attributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        int count = 0;
        var configs = ((delegate* unmanaged<nint, int, int*, int*, nint*>)chooseConfig)(display, screen, attributes, &count);
        if (configs == null || count <= 0)
            return null;
        var config = configs[0];
        free(configs);
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        var pbuffer = ((delegate* unmanaged<nint, nint, int*, nint>)createPbuffer)(display, config, size);
        if (pbuffer == 0)
            return null;
        var context = ((delegate* unmanaged<nint, nint, int, nint, int, nint>)createContext)(display, config, GlxRgbaType, 0, 1);
        try
        {
            if (context == 0)
                return null;
            var current = (delegate* unmanaged<nint, nint, nint, nint, int>)makeCurrent;
            if (current(display, pbuffer, pbuffer, context) == 0)
                return null;
            var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
            var renderer = text == null ? null : Marshal.PtrToStringUTF8((nint)text);
            current(display, 0, 0, 0);
            return renderer;
        }
        finally
        {
            if (context != 0)
                ((delegate* unmanaged<nint, nint, void>)destroyContext)(display, context);
            ((delegate* unmanaged<nint, nint, void>)destroyPbuffer)(display, pbuffer);
        }
    }

    /// <summary>Closes the probe's connection to the display (once the window has its own).</summary>
    public void Dispose()
    {
        if (m_display != 0 && m_closeDisplay != null)
            m_closeDisplay(m_display);
    }
}
