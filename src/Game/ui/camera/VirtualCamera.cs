using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;

namespace Game;

/// <summary>
/// Drives the main camera from a marker on the ground: the camera looks along this object's rotation at the
/// marker from a fixed distance, with this lens size. It also keeps the marker within the level's pan bounds,
/// so a drag or a centring move never leaves the town.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public Transform? follow { get; set; }

    public float distance { get; set; } = 80f;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 10f;

    /// <summary>Whether <see cref="boundsMin"/> and <see cref="boundsMax"/> limit the marker.</summary>
    public bool confine { get; set; }

    /// <summary>The lowest ground (x, z) the marker may reach.</summary>
    public Vec2 boundsMin { get; set; }

    /// <summary>The highest ground (x, z) the marker may reach.</summary>
    public Vec2 boundsMax { get; set; }

    /// <summary>
    /// Where the marker appears on screen, as a share of half the view height above the centre: the popups fill
    /// the lower part of the screen, so a tapped slot is framed in the upper part where it stays in sight.
    /// </summary>
    public float screenOffsetY { get; set; }

    public Vec3 forward => transform.forward;

    public Vec3 right => transform.right;

    protected override void LateUpdate() => Apply();

    /// <summary>Clamps the marker and places the main camera now (also used once at level start).</summary>
    public void Apply()
    {
        if (follow is null)
            return;
        if (confine)
        {
            var p = follow.position;
            var clamped = new Vec3(Math.Clamp(p.X, boundsMin.X, boundsMax.X), p.Y, Math.Clamp(p.Z, boundsMin.Y, boundsMax.Y));
            if (clamped != p)
                follow.position = clamped;
        }
        var camera = Camera.main;
        if (camera is null)
            return;
        var framing = transform.up * (screenOffsetY * orthographicSize);
        camera.transform.SetPositionAndRotation(follow.position - transform.forward * distance - framing, transform.rotation);
        camera.orthographicSize = orthographicSize;
    }
}
