using System.Runtime.InteropServices;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// What draws the window's pictures: the OpenGL renderer string (GL_RENDERER) of the current context, and whether
/// it is one that rasterises on the processor (Mesa's llvmpipe, softpipe, swrast), where multisampling costs a
/// great deal.
/// </summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] s_softwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>The renderer string of the GL context current on this thread, or null when it cannot be read.</summary>
    public static string? Current()
    {
        var getString = GetStringFunction();
        if (getString == null)
            return null;
        var text = getString(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Whether a renderer string names a software renderer.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer))
            return false;
        foreach (var name in s_softwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    private static delegate* unmanaged<uint, byte*> GetStringFunction()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glGetString", out var address))
                return (delegate* unmanaged<uint, byte*>)address;
        return null;
    }
}
