using Emberwick.Engine.Mathematics;

namespace Game;

public static class ColorExtensions
{
    /// <summary>The colour with its alpha replaced.</summary>
    public static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);
}
