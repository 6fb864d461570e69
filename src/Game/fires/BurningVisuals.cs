using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// Shows a house's fire level: eases the flames toward an intensity between the minimum (level 1) and the maximum
/// (top level), sized to the house's footprint, and hides them 2 seconds after they died down. A house that
/// reached the top level keeps a scorched yard. It takes part in the frame's updates only while it eases or waits
/// to hide the flames (it enables itself for that and disables itself after), so a town of quiet houses costs the
/// frame nothing.
/// </summary>
public sealed class BurningVisuals : Behaviour
{
    public const float HideDelay = 2f;

    private BurningEffect? m_burning;

    [ThreadStatic] private static List<MeshRenderer>? s_renderers;

    private enum Phase
    {
        Idle,
        Shown,
        Easing,
        Hiding,
    }

    private float m_minVisualIntensity = 0.3f;
    private float m_maxVisualIntensity = 1f;
    private float m_fireIncreaseSpeed = 0.5f;
    private int m_fireLevel;
    private float m_visualEffectIntensity;
    private float m_destinationVisualEffectIntensity;
    private int m_fireSize = 1;
    private Phase m_phase;
    private double m_hideAt;
    private int m_steppedFrame = -1;

    public BurningEffect? burning { get => m_burning; set => m_burning = value; }

    public float minVisualIntensity { get => m_minVisualIntensity; set => m_minVisualIntensity = value; }

    public float maxVisualIntensity { get => m_maxVisualIntensity; set => m_maxVisualIntensity = value; }

    public float fireIncreaseSpeed { get => m_fireIncreaseSpeed; set => m_fireIncreaseSpeed = value; }

    public int fireLevel => m_fireLevel;

    public float visualIntensity => m_visualEffectIntensity;

    public float destinationIntensity => m_destinationVisualEffectIntensity;

    public int fireSize => m_fireSize;

    /// <summary>The ground centre of the house's footprint.</summary>
    public Vec3 footprintCentre
    {
        get
        {
            if (GetComponent<HouseSlot>()?.config is not { } config)
                return transform.position;
            var size = config.blockSize;
            return transform.TransformPoint(new Vec3((size.x - 1) * 0.5f, 0f, (size.y - 1) * 0.5f));
        }
    }

    public void SetFireLevel(int value, int maxValue)
    {
        if (value == m_fireLevel)
            return;
        if (m_fireLevel == 0)
        {
            if (GetComponent<HouseSlot>()?.config is not { } config)
                return;
            m_fireSize = Math.Min(config.blockSize.x, config.blockSize.y);
        }
        m_fireLevel = value;
        m_destinationVisualEffectIntensity = value == 0
            ? 0f
            : m_minVisualIntensity + Math.Clamp((float)value / maxValue, 0f, 1f) * (m_maxVisualIntensity - m_minVisualIntensity);
        if (value > 0 && value >= maxValue)
            Char();
        BeginEase();
    }

    /// <summary>Whether the flames are still easing or waiting to be hidden.</summary>
    public bool isEasing => m_phase != Phase.Idle;

    /// <summary>Whether the house model was charred by a fire at the top level (until the model is replaced).</summary>
    public bool charred
    {
        get
        {
            var renderers = s_renderers ??= new List<MeshRenderer>();
            renderers.Clear();
            gameObject.GetComponentsInChildren(false, renderers);
            var any = false;
            foreach (var r in renderers)
                any |= r.material is { } look && CharredLooks.IsCharred(look);
            renderers.Clear();
            return any;
        }
    }

    /// <summary>Darkens the house model: a house that burnt at the top level reads as burnt after the fire.</summary>
    private void Char()
    {
        var renderers = s_renderers ??= new List<MeshRenderer>();
        renderers.Clear();
        gameObject.GetComponentsInChildren(false, renderers);
        var looks = CharredLooks.current;
        foreach (var r in renderers)
            if (r.material is { } look && looks.Of(look) is { } charred)
                r.material = charred;
        renderers.Clear();
    }

    protected override void Awake()
    {
        // quiet until a fire level changes
        if (m_phase == Phase.Idle)
            enabled = false;
    }

    protected override void Update()
    {
        // a step taken this frame already (the level changed during the frame's updates) is the frame's step
        if (m_steppedFrame == Time.frameCount)
            return;
        Advance();
    }

    /// <summary>The first step, at once: shows the flames of a house that starts burning, else eases.</summary>
    private void BeginEase()
    {
        m_phase = Phase.Idle;
        if (m_burning is null)
        {
            enabled = false;
            return;
        }
        m_steppedFrame = Time.frameCount;
        if (m_fireLevel > 0 && !m_burning.gameObject.activeSelf)
        {
            m_visualEffectIntensity = 0f;
            m_burning.gameObject.SetActive(true);
            m_burning.InitAtTop(transform);
            m_burning.intensity = 0f;
            m_burning.size = m_fireSize;
            m_phase = Phase.Shown; // easing starts on the next frame
            enabled = true;
            return;
        }
        m_phase = Phase.Easing;
        EaseStep();
    }

    private void Advance()
    {
        m_steppedFrame = Time.frameCount;
        switch (m_phase)
        {
            case Phase.Shown:
                m_phase = Phase.Easing;
                EaseStep();
                break;
            case Phase.Easing:
                EaseStep();
                break;
            case Phase.Hiding:
                if (EngineRuntime.current.time.timeAsDouble < m_hideAt)
                    break;
                if (m_burning is { } burning)
                {
                    burning.ReleaseParticles();
                    burning.gameObject.SetActive(false);
                }
                Finish();
                break;
            default:
                enabled = false;
                break;
        }
    }

    /// <summary>One frame of easing toward the level's intensity; at the end, done, or the wait before hiding.</summary>
    private void EaseStep()
    {
        var burning = m_burning!;
        if (MathF.Abs(m_visualEffectIntensity - m_destinationVisualEffectIntensity) > 0.01f)
        {
            m_visualEffectIntensity = Mathf.MoveTowards(m_visualEffectIntensity, m_destinationVisualEffectIntensity, m_fireIncreaseSpeed * Time.deltaTime);
            burning.intensity = m_visualEffectIntensity;
            enabled = true;
            return;
        }
        m_visualEffectIntensity = m_destinationVisualEffectIntensity;
        burning.intensity = m_visualEffectIntensity;
        if (m_fireLevel > 0)
        {
            Finish();
            return;
        }
        m_phase = Phase.Hiding;
        m_hideAt = EngineRuntime.current.time.timeAsDouble + HideDelay;
        enabled = true;
    }

    private void Finish()
    {
        m_phase = Phase.Idle;
        enabled = false;
    }
}
