using BModules.ProceduralPolygons;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Modules.Tests.Polygons;

/// <summary>Corner lists used across the polygon tests.</summary>
internal static class CornerFactory
{
    /// <summary>The four rectangle corners, bottom-left, top-left, top-right, bottom-right (clockwise).</summary>
    public static List<Corner> Rectangle(float value = 0f, bool percent = false) =>
    [
        Corner.Create(Vec2.Zero, new Vec2(0f, 0f), value, percent, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(0f, 1f), value, percent, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(1f, 1f), value, percent, Color.white),
        Corner.Create(Vec2.Zero, new Vec2(1f, 0f), value, percent, Color.white),
    ];

    /// <summary>Corners at fixed points around the centre (anchors at the centre).</summary>
    public static List<Corner> AtPoints(params Vec2[] points) =>
        points.Select(p => Corner.Create(p, new Vec2(0.5f, 0.5f), 0f, false, Color.white)).ToList();
}
