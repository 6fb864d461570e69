using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Finds where a screen point falls on the ground and which tap target is there.</summary>
public static class GroundPicking
{
    private static readonly Plane s_ground = Plane.FromNormalAndPoint(Vec3.UnitY, Vec3.Zero);

    /// <summary>The point where the main camera's ray through the screen position meets the ground plane.</summary>
    public static bool TryGetGroundPoint(Vec2 screenPosition, out Vec3 point)
    {
        point = default;
        var camera = Camera.main;
        if (camera is null)
            return false;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (!s_ground.Raycast(ray, out var enter))
            return false;
        point = ray.GetPoint(enter);
        return true;
    }

    /// <summary>The first registered tap target whose radius reaches the ground point (registry order, not the nearest).</summary>
    public static InputButtonMarker? FindTapTarget(Vec3 groundPoint)
    {
        foreach (var marker in ObjectTracker.Get<InputButtonMarker>())
        {
            var p = marker.transform.position;
            p.Y = 0f;
            if (Vec3.Distance(p, groundPoint) <= marker.clickRadius)
                return marker;
        }
        return null;
    }
}
