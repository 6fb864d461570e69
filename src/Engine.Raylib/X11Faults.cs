using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Catches the X server's complaints about our window, which Xlib would answer by ending the process: a window
/// destroyed by someone else (a "BadDrawable" on the next frame) is noted for the frame loop to save and stop, and
/// a lost connection to the display is handed to <see cref="connectionLost"/>, which must end the process (Xlib
/// cannot go on after it). Does nothing where there is no X11 library.
/// </summary>
internal static unsafe class X11Faults
{
    // X protocol error codes that say a window or drawable no longer exists
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // offset of error_code in XErrorEvent (int type; Display*; XID resourceid; unsigned long serial; unsigned char error_code)
    private const int ErrorCodeOffset = 32;

    private static int s_errors;
    private static int s_windowsGone;
    private static bool s_installed;

    /// <summary>What to do when the display's connection is lost: save and end the process (it does not return).</summary>
    public static Action? connectionLost { get; set; }

    /// <summary>How many X errors arrived since the handlers were installed.</summary>
    public static int errors => Volatile.Read(ref s_errors);

    /// <summary>Whether the X server said a window or drawable of ours is gone (destroyed from outside).</summary>
    public static bool windowGone => Volatile.Read(ref s_windowsGone) > 0;

    /// <summary>Installs the handlers (once per process) for a window that opens now; false where there is no X11 library.</summary>
    public static bool Install()
    {
        // a window gone before is not the one opening now
        Volatile.Write(ref s_windowsGone, 0);
        if (s_installed)
            return true;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setError)
            || !NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setIoError))
            return false;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)setError)(&OnError);
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int>, nint>)setIoError)(&OnConnectionLost);
        s_installed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint errorEvent)
    {
        Interlocked.Increment(ref s_errors);
        var code = errorEvent == 0 || IntPtr.Size != 8 ? (byte)0 : *(byte*)(errorEvent + ErrorCodeOffset);
        if (code is BadWindow or BadDrawable)
            Interlocked.Increment(ref s_windowsGone);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            connectionLost?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("emberwick: the display's connection was lost, and saving failed: " + e.Message.ReplaceLineEndings(" "));
        }
        // Xlib ends the process when this returns
        return 0;
    }
}
