namespace Emberwick.Engine;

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

    public float rateOverTime { get; set; } = 10f;

    public float startSpeed { get; set; } = 5f;

    public float startLifetime { get; set; } = 5f;

    public float startSize { get; set; } = 1f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    public float gravityModifier { get; set; }

    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    public float shapeRadius { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone particles fly within.</summary>
    public float shapeAngle { get; set; } = 25f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public int maxParticles { get; set; } = 1000;

    /// <summary>Starts emitting by itself unless <see cref="Play"/> or <see cref="Stop"/> decided otherwise first.</summary>
    public bool playOnAwake { get; set; } = true;

    public ParticleTriggerZone? trigger { get; set; }

    /// <summary>Particles that enter the trigger zone die there instead of flying on.</summary>
    public bool killOnTriggerEnter { get; set; }

    /// <summary>Called after a step in which particles entered the trigger zone, with how many did.</summary>
    public event Action<ParticleEmitter, int>? triggerEntered;

    public bool isEmitting => m_playStateChosen ? m_emitting : playOnAwake;

    public bool isPlaying => isEmitting || m_count > 0;

    public int particleCount => m_count;

    public ReadOnlySpan<Particle> particles => new(m_particles, 0, m_count);

    public void Play()
    {
        m_playStateChosen = true;
        m_emitting = true;
    }

    /// <summary>Stops emitting; particles in the air live out their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        m_playStateChosen = true;
        m_emitting = false;
        m_emitDebt = 0f;
        if (clear)
            Clear();
    }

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

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the emitter is playing.</summary>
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
    public Color ColorOf(in Particle p) => Color.LerpUnclamped(startColor, endColor, p.normalizedAge);

    public float SizeOf(in Particle p) => p.startSize * Mathf.LerpUnclamped(1f, endSizeMultiplier, p.normalizedAge);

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
