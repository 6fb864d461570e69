using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.IconMaker;

/// <summary>
/// Turns a square picture the game drew into an icon: scaled to the size asked for, its corners rounded and
/// see-through, the rounded edge smoothed by how much of each pixel lies inside it.
/// </summary>
public static unsafe class RoundedIcon
{
    /// <summary>The corner radius as a share of the icon's side.</summary>
    public const float CornerShare = 0.18f;

    /// <summary>How much of the pixel at (<paramref name="px"/>, <paramref name="py"/>) lies inside the rounded square of <paramref name="size"/> pixels (4 × 4 samples).</summary>
    public static float Coverage(int px, int py, int size)
    {
        var radius = size * CornerShare;
        var inside = 0;
        for (var sy = 0; sy < 4; sy++)
        {
            for (var sx = 0; sx < 4; sx++)
            {
                var x = px + (sx + 0.5f) / 4f;
                var y = py + (sy + 0.5f) / 4f;
                // distance into the corner square, measured from the corner circle's centre
                var dx = MathF.Max(0f, MathF.Max(radius - x, x - (size - radius)));
                var dy = MathF.Max(0f, MathF.Max(radius - y, y - (size - radius)));
                if (dx * dx + dy * dy <= radius * radius)
                    inside++;
            }
        }
        return inside / 16f;
    }

    /// <summary>Reads <paramref name="drawn"/>, writes the icon of <paramref name="size"/> pixels to <paramref name="output"/>; false when either fails.</summary>
    public static bool Make(string drawn, int size, string output)
    {
        var image = RL.LoadImage(drawn);
        if (image.Width <= 0 || image.Height <= 0)
            return false;
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Width != size || image.Height != size)
                RL.ImageResize(ref image, size, size);
            var pixels = (byte*)image.Data;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var alpha = pixels + (y * size + x) * 4 + 3;
                    *alpha = (byte)MathF.Round(*alpha * Coverage(x, y, size));
                }
            }
            return RL.ExportImage(image, output);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
