using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// A fire truck's water cannon: aims the water particles in a ballistic arc at the top of the target and splashes
/// where they land.
/// </summary>
public sealed class WaterStreamEffect : Behaviour
{
    public const float SplashTime = 0.1f;

    private Transform? m_target;
    private float m_angle = 60f;
    private ParticleEmitter? m_particleSystem;
    private ParticleEmitter? m_splashesParticles;
    private Transform? m_targetZone;
    private float m_splashesTimeLeft;
    private readonly Action<ParticleEmitter, int> m_onTrigger;
    private Transform? m_aimedTarget; // the target the kept aim point belongs to
    private int m_aimedVersion;
    private Vec3 m_aim;

    public WaterStreamEffect() => m_onTrigger = OnParticlesEntered;

    public Transform? streamTarget
    {
        get => m_target;
        set
        {
            if (value != m_target)
                m_target = value;
        }
    }

    /// <summary>Launch angle above the horizontal, in degrees.</summary>
    public float angle { get => m_angle; set => m_angle = value; }

    public ParticleEmitter? particleSystem
    {
        get => m_particleSystem;
        set
        {
            if (value == m_particleSystem)
                return;
            // Handlers are attached only while the component is active. When it is inactive,
            // OnEnable attaches to whichever emitter is set by then, so subscribing here as well
            // would count each hit twice.
            if (m_particleSystem is not null && isActiveAndEnabled)
                m_particleSystem.triggerEntered -= m_onTrigger;
            m_particleSystem = value;
            if (m_particleSystem is not null && isActiveAndEnabled)
                m_particleSystem.triggerEntered += m_onTrigger;
        }
    }

    public ParticleEmitter? splashesParticles { get => m_splashesParticles; set => m_splashesParticles = value; }

    public Transform? targetZone { get => m_targetZone; set => m_targetZone = value; }

    public float splashesTimeLeft => m_splashesTimeLeft;

    protected override void OnEnable()
    {
        if (m_particleSystem is not null)
            m_particleSystem.triggerEntered += m_onTrigger;
    }

    protected override void OnDisable()
    {
        if (m_particleSystem is not null)
            m_particleSystem.triggerEntered -= m_onTrigger;
    }

    /// <summary>Keeps splashing for a tenth of a second.</summary>
    public void OnWaterHitTarget() => m_splashesTimeLeft = SplashTime;

    protected override void Update()
    {
        var aimed = false;
        if (m_target is not null && EngineObject.IsAlive(m_target) && m_particleSystem is { } water)
        {
            var aim = AimPoint(m_target);
            if (m_targetZone is not null)
                m_targetZone.position = aim;
            var from = transform.position;
            var flat = new Vec3(aim.X - from.X, 0f, aim.Z - from.Z);
            if (flat.LengthSquared() > 1e-8f)
                transform.rotation = Rotation.LookRotation(Vec3.Normalize(flat));
            var g = ParticleEmitter.gravity.Y * water.gravityModifier;
            if (CalculateInitialSpeed(water.transform.position, aim, m_angle, g, out var speed, out var time))
            {
                water.startSpeed = speed;
                water.startLifetime = time;
                if (!water.isEmitting)
                    water.Play();
                aimed = true;
            }
        }
        if (!aimed && m_particleSystem is { isEmitting: true } idle)
            idle.Stop();

        m_splashesTimeLeft -= Time.deltaTime;
        if (m_splashesParticles is { } splashes)
        {
            if (m_splashesTimeLeft > 0f && m_target is not null)
            {
                if (!splashes.isEmitting)
                    splashes.Play();
            }
            else if (splashes.isEmitting)
                splashes.Stop();
        }
    }

    /// <summary>The top of the target's meshes, measured again only when the target is another or has moved.</summary>
    private Vec3 AimPoint(Transform target)
    {
        if (!ReferenceEquals(target, m_aimedTarget) || target.version != m_aimedVersion)
        {
            m_aim = target.GetTopPointOfBoundingBoxMesh();
            m_aimedTarget = target;
            m_aimedVersion = target.version;
        }
        return m_aim;
    }

    private void OnParticlesEntered(ParticleEmitter emitter, int count)
    {
        // Particles still in flight after the target was cleared must not restart the countdown.
        if (m_target is not null)
            m_splashesTimeLeft = SplashTime;
    }

    /// <summary>
    /// The launch speed and flight time of a projectile thrown at <paramref name="angle"/> degrees above the
    /// horizontal from <paramref name="from"/> to <paramref name="to"/>; false when the target lies on or above the
    /// launch line (no such throw exists).
    /// </summary>
    public static bool CalculateInitialSpeed(Vec3 from, Vec3 to, float angle, float gravityY, out float initialSpeed, out float totalTime)
    {
        var d = new Vec2(to.X - from.X, to.Z - from.Z).Length();
        var radians = angle * Mathf.Deg2Rad;
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        // This is the flight time squared. Height gained is s*v*t + g*t*t/2, and v*t equals d/c,
        // which leaves t*t = 2/g * (height - s*d/c). At 45 degrees, gravity -10, distance 10 and
        // equal heights, q is 2, the speed 10 and the time about 1.41.
        var q = 2f / gravityY * (to.Y - from.Y - s * d / c);
        // Under downward gravity q is negative when the target is above the launch line: in the
        // same setup, a height of 12 gives -0.4. Zero gravity yields infinity or NaN.
        if (q < 0f || float.IsNaN(q) || float.IsInfinity(q))
        {
            initialSpeed = 0f;
            totalTime = 0f;
            return false;
        }
        initialSpeed = d / c / MathF.Sqrt(q);
        totalTime = d / (c * initialSpeed);
        return true;
    }
}
