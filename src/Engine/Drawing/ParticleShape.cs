namespace Emberwick.Engine.Drawing;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius across the emitter, within <see cref="ParticleEmitter.shapeAngle"/> of its forward axis.</summary>
    Cone,
    /// <summary>From inside a sphere of the shape radius, flying outwards.</summary>
    Sphere,
}
