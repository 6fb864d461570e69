using System.Text;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;

namespace BModules.SafeArea;

/// <summary>The safe-area module's helpers: the screen's unsafe margins, in pixels or in a panel's own units.</summary>
public static class Utils
{
    private static readonly string[] s_sideNames = { "left", "right", "bottom", "top" };

    /// <summary>
    /// The unsafe margin on each side of the screen, in pixels. Right and top never go below 0; left and bottom are
    /// taken as the safe rectangle gives them.
    /// </summary>
    public static SafeAreaOffsets GetSafeAreaOffsets()
    {
        var s = Screen.safeArea;
        return new SafeAreaOffsets(s.xMin, MathF.Max(Screen.width - s.xMax, 0f), s.yMin, MathF.Max(Screen.height - s.yMax, 0f));
    }

    /// <summary>
    /// The pixel margins converted into the units of <paramref name="transform"/>: its world scale over the root
    /// canvas's world scale, over the canvas scale factor, per axis.
    /// </summary>
    public static SafeAreaOffsets GetScaledSafeAreaOffsets(Canvas rootCanvas, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(rootCanvas);
        ArgumentNullException.ThrowIfNull(transform);
        var own = transform.lossyScale;
        var canvasScale = rootCanvas.transform.lossyScale;
        var factor = rootCanvas.scaleFactor;
        var ratio = new Vec2(own.X / canvasScale.X / factor, own.Y / canvasScale.Y / factor);
        return GetSafeAreaOffsets() * ratio;
    }

    /// <summary>The world-space (screen) rectangle of a user-interface rectangle.</summary>
    public static Rect GetScreenRect(RectTransform transform) => GetScreenRect(transform, default);

    /// <summary>
    /// The world-space rectangle of <paramref name="transform"/> inset by <paramref name="offsets"/> (in its local
    /// units): left and bottom move the minimum corner in, right and top the maximum corner.
    /// </summary>
    public static Rect GetScreenRect(RectTransform transform, SafeAreaOffsets offsets)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Span<Vec3> corners = stackalloc Vec3[4];
        transform.GetWorldCorners(corners); // brings the rectangle chain in line with its anchors first
        var r = transform.rect;
        var m = transform.transform.localToWorldMatrix;
        var min = Vec3.Transform(new Vec3(r.xMin + offsets.left, r.yMin + offsets.bottom, 0f), m);
        var max = Vec3.Transform(new Vec3(r.xMax - offsets.right, r.yMax - offsets.top, 0f), m);
        return Rect.MinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
    }

    /// <summary>"prefix" when no side is chosen, else "prefix (left, top)" with the chosen sides in order.</summary>
    public static string GenerateName(string prefix, bool left, bool right, bool bottom, bool top)
    {
        if (!left && !right && !bottom && !top)
            return prefix;
        var chosen = new[] { left, right, bottom, top };
        var sides = new StringBuilder();
        for (var i = 0; i < chosen.Length; i++)
        {
            if (!chosen[i])
                continue;
            if (sides.Length > 0)
                sides.Append(", ");
            sides.Append(s_sideNames[i]);
        }
        return $"{prefix} ({sides})";
    }
}
