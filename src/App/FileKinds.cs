using System.Runtime.InteropServices;

namespace Emberwick.App;

/// <summary>
/// What kind of thing a path names, asked of the file system without opening it: opening a named pipe waits for a
/// writer, and a device such as /dev/zero never ends. Known on Linux (statx); elsewhere unknown, and the reader's
/// size limit is what stops an endless device.
/// </summary>
internal static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>True for a regular file (a link is followed), false for anything else, null when it cannot be told.</summary>
    public static bool? IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
                return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    // the layout of struct statx is the same on every Linux architecture; stx_mode is the 16 bits at byte 28
    // (a plain import: the generated kind needs unsafe code in the whole program for this one call)
    [DllImport("libc", EntryPoint = "statx", ExactSpelling = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
