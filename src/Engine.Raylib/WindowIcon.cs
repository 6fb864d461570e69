using Emberwick.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RaylibImage = Raylib_cs.Image;

namespace Emberwick.Engine.Raylib;

/// <summary>Gives the open window its icon (the window manager's _NET_WM_ICON), from PNG files of several sizes.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Sets the icon from <paramref name="files"/>; a file that cannot be read is logged and left out. Returns how many sizes were set.</summary>
    public static int Set(IReadOnlyList<string>? files, Logger log)
    {
        if (files is null || files.Count == 0)
            return 0;
        var images = new List<RaylibImage>();
        try
        {
            foreach (var file in files)
            {
                if (!File.Exists(file))
                {
                    log.Write(LogLevel.Warning, $"[Window] The icon file '{file}' is missing; the window goes without that size");
                    continue;
                }
                var image = RL.LoadImage(file);
                if (image.Width <= 0 || image.Height <= 0)
                {
                    RL.UnloadImage(image);
                    log.Write(LogLevel.Warning, $"[Window] The icon file '{file}' is not a readable PNG; the window goes without that size");
                    continue;
                }
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images.Add(image);
            }
            if (images.Count == 0)
                return 0;
            var array = images.ToArray();
            fixed (RaylibImage* first = array)
                RL.SetWindowIcons(first, array.Length);
            return array.Length;
        }
        finally
        {
            foreach (var image in images)
                RL.UnloadImage(image);
        }
    }
}
