/*
 * Keeps the list of burning houses in one grid and spreads fire between them on a random timer.
 * Fires enter through StartBurning, SetOnFire or SetAllHousesOnFire, which light the house, list
 * it and draw the time to the next spread. Tick, run from Update, counts that time down, drops
 * houses that went out, lights neighbours and draws again. The houses raise and lower their own
 * fire levels; this code reads those levels.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>The burning houses of one house grid; a house at level 2 or more that nobody sprays spreads fire to its neighbours.</summary>
public sealed class BurningGridLogic : Behaviour
{
    private readonly List<BurningHouseLogic> m_burningSlots = new();
    private readonly List<BurningHouseLogic> m_burningSlotsBuffer = new();
    private readonly HashSet<HouseSlot> m_neighbours = new();
    private HouseGrid? m_grid;
    private float m_timer;
    /// <summary>
    /// Range in seconds from which the spread timer is drawn, copied from a house that was lit and
    /// shared by the whole grid.
    /// </summary>
    private Vec2 m_timeToSpread;

    /// <summary>The houses lit in this grid; a house that went out stays listed until the next spread tick.</summary>
    public IReadOnlyList<BurningHouseLogic> burningHouses => m_burningSlots;

    public HouseGrid? grid => Grid();

    protected override void Awake()
    {
        this.Track();
        m_grid = GetComponent<HouseGrid>();
    }

    protected override void OnDestroy() => this.Untrack();

    public bool IsBurning() => m_burningSlots.Count > 0;

    /// <summary>
    /// Makes one random pick and gives up with false if that house is still immune; it does not try
    /// another.
    /// </summary>
    public bool StartBurning()
    {
        if (Grid() is not { } houses)
            return false;
        if (houses.RandomHouse() is not { } slot)
            return false;
        if (slot.GetComponent<BurningHouseLogic>() is not { } house || !house.canBurn)
            return false;
        m_timeToSpread = house.timeToSpread;
        m_timer = BurningHouseLogic.RandomIn(m_timeToSpread);
        house.StartBurning();
        m_burningSlots.Add(house);
        return true;
    }

    public void SetOnFire(BurningHouseLogic house)
    {
        ArgumentNullException.ThrowIfNull(house);
        Grid();
        if (house.isBurning)
            return;
        // A fire already going keeps its spread interval; the first one brings its own. The timer
        // below restarts in both cases, which puts off a spread that was about to happen.
        if (!IsBurning())
            m_timeToSpread = house.timeToSpread;
        house.StartBurning();
        m_burningSlots.Add(house);
        m_timer = BurningHouseLogic.RandomIn(m_timeToSpread);
    }

    /// <summary>Lights every house of the grid, immune ones too; whether any was lit.</summary>
    public bool SetAllHousesOnFire()
    {
        // Emptied first because the loop lists the houses again, including those already burning,
        // for which StartBurning does nothing.
        m_burningSlots.Clear();
        if (Grid() is { } houses)
        {
            foreach (var slot in houses.AllHouses())
            {
                if (slot.GetComponent<BurningHouseLogic>() is not { } house)
                    continue;
                m_timeToSpread = house.timeToSpread;
                house.StartBurning();
                m_burningSlots.Add(house);
            }
        }
        m_timer = BurningHouseLogic.RandomIn(m_timeToSpread);
        return m_burningSlots.Count > 0;
    }

    public void StopAllFires()
    {
        foreach (var house in m_burningSlots)
            house.StopBurning();
        m_burningSlots.Clear();
    }

    protected override void Update() => Tick(Time.deltaTime);

    internal void Tick(float deltaTime)
    {
        m_timer -= deltaTime;
        if (m_timer > 0f)
            return;
        // Houses put out since the last tick leave the list here, so IsBurning can stay true for a
        // while after the last flame.
        m_burningSlots.RemoveAll(static h => h.fireLevel <= 0);
        m_burningSlotsBuffer.Clear();
        if (Grid() is { } houses)
        {
            foreach (var house in m_burningSlots)
            {
                if (house.fireLevel < 2 || house.extinguishingCars != 0)
                    continue;
                // Neighbours are gathered in a set reused from call to call, so its content holds
                // for this pass of the loop alone.
                foreach (var neighbour in houses.Neighbours(house.slot, m_neighbours))
                {
                    var r = Rng.Range(0f, 1f);
                    // With a probability of 0.25, a draw of 0.1 goes on to light the neighbour and
                    // a draw of 0.6 skips it.
                    if (r > house.probabilityToSpread)
                        continue;
                    // StartBurning takes effect at once, so a neighbour shared by two burning
                    // houses fails this test the second time and is buffered once.
                    if (neighbour.GetComponent<BurningHouseLogic>() is { isBurning: false, canBurn: true } next)
                    {
                        next.StartBurning();
                        m_burningSlotsBuffer.Add(next);
                    }
                }
            }
        }
        // Added after the loop because a list cannot grow while it is enumerated; the new fires
        // can spread from the next tick on.
        m_burningSlots.AddRange(m_burningSlotsBuffer);
        m_burningSlotsBuffer.Clear();
        m_timer = BurningHouseLogic.RandomIn(m_timeToSpread);
    }

    private HouseGrid? Grid() => m_grid ??= GetComponent<HouseGrid>();
}
