namespace Emberwick.Engine.Drawing;

/// <summary>The shape of a <see cref="ParticleTriggerZone"/>.</summary>
public enum TriggerShape
{
    /// <summary>A ball of <see cref="ParticleTriggerZone.radius"/> around the zone's centre.</summary>
    Sphere,
    /// <summary>A box of <see cref="ParticleTriggerZone.size"/> around the zone's centre, turned with its target.</summary>
    Box,
}
