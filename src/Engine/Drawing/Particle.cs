using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>Where the particle is, in world units.</summary>
    public Vec3 position;
    /// <summary>How fast and which way it moves, in world units per second.</summary>
    public Vec3 velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float age;
    /// <summary>Seconds it lives in all; it dies at the step its age reaches this.</summary>
    public float lifetime;
    /// <summary>Its width in world units when it was emitted (see <see cref="ParticleEmitter.SizeOf"/> for its width now).</summary>
    public float startSize;
    /// <summary>Whether the particle was inside the trigger zone at its last step.</summary>
    public bool insideTrigger;

    /// <summary>Fraction of its life the particle has lived, 0 to 1; 1 for a particle with no lifetime.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}
