/*
 * Selects which containment test ParticleTriggerZone runs: squared distance against the radius, or
 * local offsets against half the size.
 */
namespace Emberwick.Engine;

public enum TriggerShape
{
    Sphere,
    Box,
}
