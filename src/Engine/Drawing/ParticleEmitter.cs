using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// Emits particles in world space at a rate over time, each with a start speed, lifetime and size, pulled by gravity
/// times <see cref="gravityModifier"/>, coloured from <see cref="startColor"/> to <see cref="endColor"/> over its
/// life. The engine simulates every active emitter each frame after updates, so triggers work without a window.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>The world's gravity that <see cref="gravityModifier"/> scales.</summary>
    public static readonly Vec3 gravity = new(0f, -9.81f, 0f);

    private static int s_seed = 7919;

    private readonly EngineRandom m_random = new(Interlocked.Add(ref s_seed, 104729));
    private Particle[] m_particles = Array.Empty<Particle>();
    private int m_count;
    private float m_emitDebt;
    private bool m_emitting;
    private bool m_playStateChosen;

    /// <summary>Particles emitted per second while <see cref="isEmitting"/>; fractions carry over to later frames, 0 or less emits none.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Speed in world units per second a new particle leaves with, along the direction its <see cref="shape"/> gives.</summary>
    public float startSpeed { get; set; } = 5f;

    /// <summary>Seconds a new particle lives before it dies; 0 or less makes particles that die at their first step.</summary>
    public float startLifetime { get; set; } = 5f;

    /// <summary>Width in world units of a new particle, drawn as a square facing the camera.</summary>
    public float startSize { get; set; } = 1f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>How much of <see cref="gravity"/> pulls the particles: 0 (the default) none, 1 all of it, negative to make them rise.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Where new particles start and which way they fly (a cone along the forward axis by default).</summary>
    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius in world units of the disc (cone) or sphere new particles start in, around the emitter's position.</summary>
    public float shapeRadius { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone particles fly within (clamped to 0..89); not used by the sphere shape.</summary>
    public float shapeAngle { get; set; } = 25f;

    /// <summary>Colour of a particle when it is born; it fades to <see cref="endColor"/> over its life (see <see cref="ColorOf"/>).</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour of a particle at the end of its life.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>
    /// The most particles alive at once; emission stops at it until some die. The particle array grows up to it, so it
    /// also bounds the memory an emitter takes. 0 or less emits nothing.
    /// </summary>
    public int maxParticles { get; set; } = 1000;

    /// <summary>Starts emitting by itself unless <see cref="Play"/> or <see cref="Stop"/> decided otherwise first.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>
    /// A zone whose entries raise <see cref="triggerEntered"/>, or null for none. An emitter with a zone is simulated
    /// in full even when no window draws the world (see <see cref="DrawingWorld.drawn"/>).
    /// </summary>
    public ParticleTriggerZone? trigger { get; set; }

    /// <summary>Particles that enter the trigger zone die there instead of flying on.</summary>
    public bool killOnTriggerEnter { get; set; }

    /// <summary>
    /// Called after a step in which particles entered the <see cref="trigger"/> zone, with the emitter and how many
    /// entered. A handler may enable or disable emitters; an exception it throws is logged and the other emitters go on.
    /// </summary>
    public event Action<ParticleEmitter, int>? triggerEntered;

    /// <summary>Whether new particles are made each step: as <see cref="Play"/> or <see cref="Stop"/> last chose, else <see cref="playOnAwake"/>.</summary>
    public bool isEmitting => m_playStateChosen ? m_emitting : playOnAwake;

    /// <summary>Whether the emitter is emitting or still has particles in the air.</summary>
    public bool isPlaying => isEmitting || m_count > 0;

    /// <summary>How many particles are alive now.</summary>
    public int particleCount => m_count;

    /// <summary>
    /// The live particles, in no particular order (a particle that dies takes the last one's place). Valid until the
    /// next step or emission; reading it allocates nothing.
    /// </summary>
    public ReadOnlySpan<Particle> particles => new(m_particles, 0, m_count);

    /// <summary>Starts emitting at <see cref="rateOverTime"/> from the next step; the choice overrides <see cref="playOnAwake"/>.</summary>
    public void Play()
    {
        m_playStateChosen = true;
        m_emitting = true;
    }

    /// <summary>
    /// Stops emitting (the choice overrides <see cref="playOnAwake"/>); particles in the air live out their life unless
    /// <paramref name="clear"/>.
    /// </summary>
    /// <param name="clear">True to remove the particles in the air at once.</param>
    public void Stop(bool clear = false)
    {
        m_playStateChosen = true;
        m_emitting = false;
        m_emitDebt = 0f;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle at once; emission goes on as it was, and the emitter keeps its particle array.</summary>
    public void Clear() => m_count = 0;

    /// <summary>
    /// Clears the particles and gives their array back for another emitter to use; the emitter takes one again when it
    /// next emits. For an emitter about to be switched off for a long time (a fire hidden until the house burns
    /// again): switched off, it keeps its array, since it may go on where it stood.
    /// </summary>
    public void ReleaseParticles()
    {
        m_count = 0;
        if (m_particles.Length == 0)
            return;
        ParticleBuffers.current.Return(m_particles);
        m_particles = Array.Empty<Particle>();
    }

    /// <summary>A step with no window to draw the particles: none are kept, none are made, the array goes back.</summary>
    internal void Rest()
    {
        m_emitDebt = 0f;
        if (m_count > 0 || m_particles.Length > 0)
            ReleaseParticles();
    }

    /// <summary>
    /// Emits <paramref name="count"/> particles now, whether or not the emitter is playing, from its current position
    /// and rotation; no more than <see cref="maxParticles"/> are alive afterwards.
    /// </summary>
    /// <param name="count">How many particles to make; 0 does nothing.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="count"/> is negative.</exception>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
            return;
        var t = transform;
        var origin = t.position;
        var rotation = t.rotation;
        for (var i = 0; i < count && m_count < maxParticles; i++)
            Spawn(origin, rotation);
    }

    /// <summary>Colour of a particle now, from the start colour to the end colour over its life.</summary>
    /// <param name="p">A particle of this emitter.</param>
    public Color ColorOf(in Particle p) => Color.LerpUnclamped(startColor, endColor, p.normalizedAge);

    /// <summary>
    /// Width in world units of a particle now: its start size, scaled from 1 to <see cref="endSizeMultiplier"/> over
    /// its life.
    /// </summary>
    /// <param name="p">A particle of this emitter.</param>
    public float SizeOf(in Particle p) => p.startSize * Mathf.LerpUnclamped(1f, endSizeMultiplier, p.normalizedAge);

    /// <summary>
    /// The world box around the live particles, padded by half the largest particle size; an empty box at the emitter
    /// when there are none. Walks every particle on each read.
    /// </summary>
    public override Bounds bounds
    {
        get
        {
            if (m_count == 0)
                return new Bounds(transform.position, Vec3.Zero);
            var min = m_particles[0].position;
            var max = min;
            var size = 0f;
            for (var i = 0; i < m_count; i++)
            {
                min = Vec3.Min(min, m_particles[i].position);
                max = Vec3.Max(max, m_particles[i].position);
                size = MathF.Max(size, SizeOf(m_particles[i]));
            }
            var pad = new Vec3(size * 0.5f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    /// <summary>Moves the particles on by <paramref name="dt"/> seconds, ages them out, emits new ones and reports trigger entries.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        var accel = gravity * gravityModifier;
        var zone = trigger;
        var entered = 0;
        for (var i = 0; i < m_count;)
        {
            ref var p = ref m_particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                m_particles[i] = m_particles[--m_count];
                continue;
            }
            p.velocity += accel * dt;
            p.position += p.velocity * dt;
            if (zone is not null)
            {
                var inside = zone.Contains(p.position);
                if (inside && !p.insideTrigger)
                {
                    entered++;
                    if (killOnTriggerEnter)
                    {
                        m_particles[i] = m_particles[--m_count];
                        continue;
                    }
                }
                p.insideTrigger = inside;
            }
            i++;
        }

        if (isEmitting && rateOverTime > 0f)
        {
            m_emitDebt += rateOverTime * dt;
            var n = (int)m_emitDebt;
            m_emitDebt -= n;
            Emit(n);
        }

        // nothing in the air and nothing to come: the array goes back for another emitter to use
        if (m_count == 0 && m_particles.Length > 0 && !isEmitting)
            ReleaseParticles();

        if (entered > 0)
            triggerEntered?.Invoke(this, entered);
    }

    private void Grow(int length)
    {
        var buffers = ParticleBuffers.current;
        var grown = buffers.Take(length);
        Array.Copy(m_particles, grown, m_count);
        buffers.Return(m_particles);
        m_particles = grown;
    }

    private void Spawn(Vec3 origin, Quat rotation)
    {
        if (m_particles.Length == m_count)
            Grow(Math.Min(Math.Max(16, m_count * 2), Math.Max(maxParticles, 1)));
        Vec3 offset, direction;
        if (shape == ParticleShape.Sphere)
        {
            var d = RandomUnitVector();
            offset = d * shapeRadius * MathF.Cbrt(m_random.value);
            direction = d;
        }
        else
        {
            // a point on the disc across the emitter, and a direction within the cone around forward
            var angle = m_random.Range(0f, MathF.PI * 2f);
            var r = shapeRadius * MathF.Sqrt(m_random.value);
            var (sin, cos) = MathF.SinCos(angle);
            offset = Vec3.Transform(new Vec3(cos * r, sin * r, 0f), rotation);
            var spread = MathF.Tan(Math.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad) * MathF.Sqrt(m_random.value);
            var a2 = m_random.Range(0f, MathF.PI * 2f);
            var (s2, c2) = MathF.SinCos(a2);
            direction = Vec3.Transform(Vec3.Normalize(new Vec3(c2 * spread, s2 * spread, 1f)), rotation);
        }
        m_particles[m_count++] = new Particle
        {
            position = origin + offset,
            velocity = direction * startSpeed,
            age = 0f,
            lifetime = startLifetime,
            startSize = startSize,
            insideTrigger = false,
        };
    }

    private Vec3 RandomUnitVector()
    {
        var z = m_random.Range(-1f, 1f);
        var a = m_random.Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (s, c) = MathF.SinCos(a);
        return new Vec3(c * r, s * r, z);
    }

    private protected override void Register(DrawingWorld world) => DrawingWorld.Add(world.m_emitters, this);

    private protected override void Unregister(DrawingWorld world) => world.m_emitters.Remove(this);
}
