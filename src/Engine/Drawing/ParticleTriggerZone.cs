using Emberwick.Engine.Core;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// A region that reports particles entering it. It follows <see cref="target"/> when one is set (a sphere of
/// <see cref="radius"/> around it, or a box of <see cref="size"/> in its local axes), else sits at <see cref="center"/>.
/// </summary>
public sealed class ParticleTriggerZone
{
    /// <summary>Whether the zone is a sphere of <see cref="radius"/> (the default) or a box of <see cref="size"/>.</summary>
    public TriggerShape shape { get; set; } = TriggerShape.Sphere;

    /// <summary>
    /// The transform the zone follows (centred on it, a box turned with it and in its local scale), or null to stay at
    /// <see cref="center"/>. A destroyed target counts as none.
    /// </summary>
    public Transform? target { get; set; }

    /// <summary>World centre used when there is no target.</summary>
    public Vec3 center { get; set; }

    /// <summary>Radius of the sphere in world units (not scaled by the target).</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>
    /// Full size of the box along each axis: in the target's local units when there is a target, else in world units
    /// along the world axes.
    /// </summary>
    public Vec3 size { get; set; } = Vec3.One;

    /// <summary>Whether a world point lies inside the zone, its surface included.</summary>
    /// <param name="worldPoint">The point in world space.</param>
    public bool Contains(Vec3 worldPoint)
    {
        var t = target is not null && EngineObject.IsAlive(target) ? target : null;
        if (shape == TriggerShape.Sphere)
        {
            var c = t?.position ?? center;
            return Vec3.DistanceSquared(worldPoint, c) <= radius * radius;
        }
        var local = t is null ? worldPoint - center : t.InverseTransformPoint(worldPoint);
        var h = size * 0.5f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }
}
