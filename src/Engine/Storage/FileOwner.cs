using System.Globalization;
using System.Runtime.InteropServices;

namespace Emberwick.Engine.Storage;

/// <summary>The owner of a file by name, for messages; null where the system cannot tell (not Linux, no such file).</summary>
internal static class FileOwner
{
    private const int CurrentFolder = -100; // AT_FDCWD
    private const uint WantOwner = 0x8; // STATX_UID
    private const int OwnerOffset = 20; // stx_uid in struct statx, the same on every Linux architecture

    public static string? NameOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        uint uid;
        try
        {
            var buffer = new byte[256];
            if (Statx(CurrentFolder, path, 0, WantOwner, buffer) != 0)
                return null;
            uid = BitConverter.ToUInt32(buffer, OwnerOffset);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return UserName(uid) ?? "uid " + uid.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The user's name from /etc/passwd ("name:x:uid:..."), null when it is not there.</summary>
    private static string? UserName(uint uid)
    {
        try
        {
            var wanted = uid.ToString(CultureInfo.InvariantCulture);
            foreach (var line in File.ReadLines("/etc/passwd"))
            {
                var fields = line.Split(':');
                if (fields.Length > 2 && fields[2] == wanted)
                    return fields[0];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
