using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>Saves what has been drawn so far in this frame as a PNG (at the full path given).</summary>
public static class ScreenCapture
{
    /// <summary>Writes the frame drawn so far to <paramref name="path"/> as a PNG, making the folder if needed. Call it between BeginDrawing and EndDrawing, on the window's thread.</summary>
    /// <param name="path">The file to write (relative paths are from the working folder).</param>
    /// <returns>Whether Raylib wrote the file.</returns>
    /// <exception cref="ArgumentException"><paramref name="path"/> is null or empty.</exception>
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
