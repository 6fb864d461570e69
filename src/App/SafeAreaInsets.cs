using System.Globalization;

namespace Emberwick.App;

/// <summary>The window's unsafe margins from the command line, in pixels: left, right, bottom, top.</summary>
public readonly record struct SafeAreaInsets(int left, int right, int bottom, int top)
{
    /// <summary>Reads "left,right,bottom,top": four whole numbers from 0 to <paramref name="max"/>.</summary>
    public static bool TryParse(string text, int max, out SafeAreaInsets insets)
    {
        insets = default;
        var parts = text.Split(',');
        if (parts.Length != 4)
            return false;
        Span<int> values = stackalloc int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) || values[i] > max)
                return false;
        }
        insets = new SafeAreaInsets(values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>Whether some of a window of this size is left inside the insets.</summary>
    public bool FitsIn(int width, int height) => left + right < width && bottom + top < height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{left},{right},{bottom},{top}");
}
