using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>Saves what has been drawn so far in this frame as a PNG (at the full path given).</summary>
public static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
