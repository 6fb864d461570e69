using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// The fire of one house: its level, which rises on its own and falls only while fire trucks spray it, and the
/// immune period after it went out.
/// </summary>
public sealed class BurningHouseLogic : Behaviour
{
    private HouseSlot? m_houseSlot;
    private BurningVisuals? m_visuals;
    private int m_maxFireLevel;
    private Vec2 m_timeToIncrease;
    private Vec2 m_timeToExtinguish;
    private Vec2 m_timeToSpread;
    private float m_probabilityToSpread;
    private float m_immuneTime;
    private float m_immuneTimer;
    private int m_extinguishingCars;
    private float m_timer;

    public HouseSlot? slot => m_houseSlot;

    public BurningVisuals? visuals => m_visuals;

    public int fireLevel { get; private set; }

    public int maxFireLevel { get => m_maxFireLevel; set => m_maxFireLevel = value; }

    public Vec2 timeToIncrease { get => m_timeToIncrease; set => m_timeToIncrease = value; }

    public Vec2 timeToExtinguish { get => m_timeToExtinguish; set => m_timeToExtinguish = value; }

    public Vec2 timeToSpread { get => m_timeToSpread; set => m_timeToSpread = value; }

    public float probabilityToSpread { get => m_probabilityToSpread; set => m_probabilityToSpread = value; }

    public float immuneTime { get => m_immuneTime; set => m_immuneTime = value; }

    /// <summary>Seconds to the next level change while burning.</summary>
    public float timer => m_timer;

    /// <summary>Seconds left of the immune period after a fire; counts down only while immune, so it rests at or just under the burnable mark afterwards.</summary>
    public float immuneTimer => m_immuneTimer;

    /// <summary>Trucks that have this house as their target, driving or spraying.</summary>
    public int firefightersAssigned { get; set; }

    /// <summary>Trucks spraying the house; the first one restarts the timer with an extinguish interval.</summary>
    public int extinguishingCars
    {
        get => m_extinguishingCars;
        set
        {
            if (m_extinguishingCars == 0 && value > 0)
                m_timer = RandomIn(m_timeToExtinguish);
            m_extinguishingCars = value;
        }
    }

    public bool isBurning => fireLevel > 0;

    public bool canBurn => m_immuneTimer <= BurnableFrom;

    // the immune timer at or below which a house can catch fire
    private const float BurnableFrom = 0.001f;

    protected override void Awake()
    {
        m_houseSlot = GetComponent<HouseSlot>();
        m_visuals = GetComponent<BurningVisuals>();
    }

    /// <summary>Takes the visuals added after this component.</summary>
    public void AttachVisuals(BurningVisuals? visuals) => m_visuals = visuals;

    /// <summary>Lights the house at level 1; an immune period is not looked at here.</summary>
    public void StartBurning()
    {
        if (isBurning)
            return;
        fireLevel = 1;
        FireCounts.current.CountStarted();
        m_visuals?.SetFireLevel(1, m_maxFireLevel);
        m_timer = RandomIn(m_timeToIncrease);
    }

    public void StopBurning()
    {
        if (!isBurning)
            return;
        fireLevel = 0;
        m_visuals?.SetFireLevel(0, m_maxFireLevel);
        m_immuneTimer = m_immuneTime;
    }

    /// <summary>A tap on the house: with F held, a debug fire.</summary>
    public void OnClick()
    {
        if (Input.GetKey(Key.F) && !isBurning && ObjectTracker.GetAny<FiresManager>() is { } manager && m_houseSlot is not null)
            manager.SetOnFire(m_houseSlot);
    }

    /// <summary>Lowers the level of a sprayed extinguishing house directly (a truck leaving it), without timer effect.</summary>
    internal void ReleaseExtinguishingCar() => m_extinguishingCars--;

    protected override void Update()
    {
        // most houses neither burn nor wait out an immune period: nothing to count for them
        if (!isBurning && m_immuneTimer <= BurnableFrom)
            return;
        Tick(Time.deltaTime);
    }

    internal void Tick(float deltaTime)
    {
        if (!isBurning)
        {
            if (m_immuneTimer > BurnableFrom)
                m_immuneTimer -= deltaTime;
            return;
        }
        m_timer -= deltaTime;
        if (m_timer > 0f)
            return;
        if (m_extinguishingCars != 0)
        {
            fireLevel--;
            m_visuals?.SetFireLevel(fireLevel, m_maxFireLevel);
            m_timer = RandomIn(m_timeToExtinguish);
            if (fireLevel <= 0)
            {
                m_immuneTimer = m_immuneTime;
                FireCounts.current.CountPutOut();
            }
        }
        else
        {
            fireLevel = Math.Min(m_maxFireLevel, fireLevel + 1);
            m_visuals?.SetFireLevel(fireLevel, m_maxFireLevel);
            m_timer = RandomIn(m_timeToIncrease);
        }
    }

    internal static float RandomIn(Vec2 range) => Rng.Range(range.X, range.Y);
}
