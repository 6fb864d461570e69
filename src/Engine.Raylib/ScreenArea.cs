namespace Emberwick.Engine.Raylib;

/// <summary>A rectangle of the desktop in pixels (a monitor, or where a window stands), y growing downwards.</summary>
public readonly record struct ScreenArea(int x, int y, int width, int height)
{
    /// <summary>How many pixels wide and high this area and <paramref name="other"/> share (0 when they do not meet).</summary>
    public (int width, int height) Overlap(ScreenArea other)
    {
        var w = Math.Min((long)x + width, (long)other.x + other.width) - Math.Max(x, other.x);
        var h = Math.Min((long)y + height, (long)other.y + other.height) - Math.Max(y, other.y);
        return w <= 0 || h <= 0 ? (0, 0) : ((int)w, (int)h);
    }
}
