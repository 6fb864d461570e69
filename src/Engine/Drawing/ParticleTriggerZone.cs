namespace Emberwick.Engine;

/// <summary>
/// A region that reports particles entering it. It follows <see cref="target"/> when one is set (a sphere of
/// <see cref="radius"/> around it, or a box of <see cref="size"/> in its local axes), else sits at <see cref="center"/>.
/// </summary>
public sealed class ParticleTriggerZone
{
    public TriggerShape shape { get; set; } = TriggerShape.Sphere;

    public Transform? target { get; set; }

    /// <summary>World centre used when there is no target.</summary>
    public Vec3 center { get; set; }

    public float radius { get; set; } = 0.5f;

    public Vec3 size { get; set; } = Vec3.One;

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
