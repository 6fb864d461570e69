namespace Emberwick.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vec3 position;
    public Vec3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    /// <summary>Whether the particle was inside the trigger zone at its last step.</summary>
    public bool insideTrigger;

    /// <summary>Fraction of its life the particle has lived, 0 to 1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}
