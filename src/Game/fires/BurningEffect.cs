using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// Turns an intensity and a size into the flame emitter's rate and radius: a bigger house and a stronger fire give
/// more flames over a wider area. The smoke above follows the same intensity.
/// </summary>
public sealed class BurningEffect : Behaviour
{
    private float m_size = 1f;
    private float m_intensity = 1f;
    private ParticleEmitter? m_particleSystem;
    private ParticleEmitter? m_smoke;
    private float m_emissionPerSquare = 50f;
    private float m_radiusPerSize = 0.2f;
    private float m_smokePerSquare = 12f;

    public float size
    {
        get => m_size;
        set
        {
            if (!Mathf.Approximately(value, m_size))
                m_size = value;
        }
    }

    public float intensity
    {
        get => m_intensity;
        set
        {
            if (!Mathf.Approximately(value, m_intensity))
                m_intensity = value;
        }
    }

    public ParticleEmitter? particleSystem { get => m_particleSystem; set => m_particleSystem = value; }

    public ParticleEmitter? smoke { get => m_smoke; set => m_smoke = value; }

    public float emissionPerSquare { get => m_emissionPerSquare; set => m_emissionPerSquare = value; }

    public float radiusPerSize { get => m_radiusPerSize; set => m_radiusPerSize = value; }

    protected override void Awake()
    {
        if (transform.parent is { } parent)
            InitAtTop(parent);
    }

    /// <summary>Places the effect at the top of the rendered bounds of <paramref name="someTransform"/> and its children.</summary>
    public void InitAtTop(Transform someTransform)
    {
        ArgumentNullException.ThrowIfNull(someTransform);
        transform.position = someTransform.GetTopPointOfBoundingBoxMesh();
    }

    /// <summary>
    /// Clears the flames and the smoke and gives their particle arrays back, for the next house to catch fire to take
    /// (the effect is about to be hidden: a hidden effect would hold them until its house burns again).
    /// </summary>
    public void ReleaseParticles()
    {
        m_particleSystem?.ReleaseParticles();
        m_smoke?.ReleaseParticles();
    }

    protected override void Update() => Apply();

    internal void Apply()
    {
        var rate = MathF.PI * m_size * m_size * m_intensity * m_emissionPerSquare;
        var radius = m_size * m_radiusPerSize;
        if (m_particleSystem is { } flames)
        {
            if (!Mathf.Approximately(flames.rateOverTime, rate))
                flames.rateOverTime = rate;
            if (!Mathf.Approximately(flames.shapeRadius, radius))
                flames.shapeRadius = radius;
        }
        if (m_smoke is { } smoke)
        {
            var smokeRate = MathF.PI * m_size * m_size * m_intensity * m_smokePerSquare;
            if (!Mathf.Approximately(smoke.rateOverTime, smokeRate))
                smoke.rateOverTime = smokeRate;
            if (!Mathf.Approximately(smoke.shapeRadius, radius))
                smoke.shapeRadius = radius;
        }
    }
}
