/*
 * Runs the town's fires around one shared list of burning grids. A countdown driven by the frame
 * update ends in a check that may ignite a random grid, while the debug calls light or stop fires
 * directly and change the same list. Trucks ask for a target, and the answer is ranked from the
 * houses in that list, narrowed to one grid while a priority is set. Clicks arrive through the
 * event bus only while the component is enabled. Burnt-out grids leave the list at a check, so
 * readers between checks must test each house's fire level.
 */
using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// Decides when a new fire breaks out and in which house grid, chooses the fire a truck should attack next, and
/// turns a click with P held on a burning house into a priority fire that every truck goes for.
/// </summary>
public sealed class FiresManager : Behaviour
{
    public const int CapPerHouse = 2;
    /// <summary>
    /// While a priority grid is set, this replaces the normal cap, so up to four trucks may share
    /// one of its houses instead of two.
    /// </summary>
    public const int PriorityCapPerHouse = 4;
    public const float PriorityClickDistance = 2f;

    /// <summary>How long <see cref="StopAllFires"/> keeps new fires away, in seconds.</summary>
    public const float QuietSecondsAfterStop = 300f;

    /// <summary>A truck count above every cap: the first house a truck may still take beats it.</summary>
    private const int MoreThanAnyCap = 42;

    // the level's content gives both (its loader requires them); a manager given neither never starts a fire
    private List<float> m_newFireProbability = new();
    /// <summary>
    /// X and Y bound the random wait in seconds between two checks.
    /// </summary>
    private Vec2 m_newFireTime;
    private float m_timer;
    private bool m_started;
    private readonly List<BurningGridLogic> m_fires = new();
    /// <summary>
    /// Scratch list reused by each check; it is emptied after the pick so it keeps no grids between
    /// checks.
    /// </summary>
    private readonly List<HouseGrid> m_gridsBuffer = new();
    private ISubscription? m_onClickEvent;
    /// <summary>
    /// Cleared only when a truck asks for a target, so it can still name a grid whose fire has
    /// already ended.
    /// </summary>
    private BurningGridLogic? m_priorityTarget;

    /// <summary>Entry k: the chance of a new fire at a check while k grids burn; the length caps the burning grids.</summary>
    public List<float> newFireProbability { get => m_newFireProbability; set => m_newFireProbability = value ?? new List<float>(); }

    public Vec2 newFireTime { get => m_newFireTime; set => m_newFireTime = value; }

    public float timer => m_timer;

    public IReadOnlyList<BurningGridLogic> fires => m_fires;

    public BurningGridLogic? priorityTarget => m_priorityTarget;

    /// <summary>
    /// Tracking lets other code find the manager through ObjectTracker, as the off-screen markers
    /// do each frame.
    /// </summary>
    protected override void Awake() => this.Track();

    protected override void OnDestroy() => this.Untrack();

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is { } bus)
            m_onClickEvent = bus.Subscribe<OnClickEvent>(OnClick);
    }

    protected override void OnDisable()
    {
        m_onClickEvent?.Unsubscribe();
        m_onClickEvent = null;
    }

    protected override void Update() => Tick(Time.deltaTime);

    internal void Tick(float deltaTime)
    {
        // The first wait is drawn here rather than in Awake, because the builder assigns the time
        // range after adding the component.
        if (!m_started)
        {
            m_started = true;
            m_timer = NewTimer();
        }
        m_timer -= deltaTime;
        if (m_timer > 0f)
            return;
        // Restarted before the tests below, so a check that starts nothing still waits a full
        // interval.
        m_timer = NewTimer();
        if (!ObjectTracker.Exists<Firefighter>())
            return;
        // Must precede the count: grids that stopped burning would otherwise pick a wrong
        // probability and use up the cap.
        m_fires.RemoveAll(static g => !g.IsBurning());
        var k = m_fires.Count;
        // With chances {0.5, 0.2}, no burning grid gives 50%, one gives 20%, and two end the check
        // here. An empty list ends every check.
        if (k >= m_newFireProbability.Count)
            return;
        if (Rng.Range(0f, 1f) > m_newFireProbability[k])
            return;
        m_gridsBuffer.Clear();
        foreach (var grid in ObjectTracker.Get<HouseGrid>())
        {
            if (grid.HousesAmount() == 0)
                continue;
            if (grid.GetComponent<BurningGridLogic>() is { } logic && logic.IsBurning())
                continue;
            m_gridsBuffer.Add(grid);
        }
        if (m_gridsBuffer.Count == 0)
            return;
        var chosen = m_gridsBuffer.TakeRandom()!;
        m_gridsBuffer.Clear();
        var burning = LogicOf(chosen);
        if (burning.StartBurning())
            m_fires.Add(burning);
    }

    /// <summary>The fire a truck at <paramref name="position"/> should attack: fewest trucks, then highest level, then nearest.</summary>
    public BurningHouseLogic? NextFireToExtinguish(Vec3 position)
    {
        if (m_priorityTarget is not null && !m_priorityTarget.IsBurning())
            m_priorityTarget = null;
        // With a priority set, other grids are skipped entirely, so the result is null once each
        // burning house there has four trucks, even if fires elsewhere have none.
        var cap = m_priorityTarget is not null ? PriorityCapPerHouse : CapPerHouse;
        BurningHouseLogic? best = null;
        var bestAssigned = MoreThanAnyCap;
        var bestLevel = 0;
        var bestDistance = Crossroad.Unreachable;
        foreach (var grid in m_fires)
        {
            if (m_priorityTarget is not null && grid != m_priorityTarget)
                continue;
            var houses = grid.burningHouses;
            for (var h = 0; h < houses.Count; h++)
            {
                var house = houses[h];
                if (house.fireLevel <= 0 || house.firefightersAssigned >= cap)
                    continue;
                var assigned = house.firefightersAssigned;
                if (assigned > bestAssigned)
                    continue;
                var distance = Vec3.Distance(house.transform.position, position);
                // Level and distance only break ties in truck count: a level 1 house with no truck
                // beats a level 3 house with one. At equal counts a higher level wins, then the
                // shorter distance.
                if (assigned == bestAssigned)
                {
                    if (house.fireLevel < bestLevel || (house.fireLevel == bestLevel && distance > bestDistance))
                        continue;
                }
                best = house;
                bestAssigned = assigned;
                bestLevel = house.fireLevel;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>A debug fire at a house.</summary>
    public void SetOnFire(HouseSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (!slot.hasBuilding)
            return;
        HouseGrid? owner = null;
        foreach (var grid in ObjectTracker.Get<HouseGrid>())
        {
            if (grid.HasHouse(slot))
            {
                owner = grid;
                break;
            }
        }
        if (owner is null)
            return;
        var burning = LogicOf(owner);
        var logic = slot.GetComponent<BurningHouseLogic>() ?? slot.gameObject.AddComponent<BurningHouseLogic>();
        burning.SetOnFire(logic);
        // A grid may appear only once, since the list's length selects the probability at the next
        // check.
        if (!m_fires.Contains(burning))
            m_fires.Add(burning);
        // Restarting the countdown gives this fire a full interval before the next random check.
        m_timer = NewTimer();
    }

    public void SetTheWholeCityOnFire()
    {
        // The list is rebuilt from scratch, so grids already burning are not entered twice; the
        // countdown is left alone.
        m_fires.Clear();
        foreach (var grid in ObjectTracker.Get<HouseGrid>())
        {
            if (grid.HousesAmount() == 0)
                continue;
            var burning = LogicOf(grid);
            if (burning.SetAllHousesOnFire())
                m_fires.Add(burning);
        }
    }

    public void StopAllFires()
    {
        // Grids are told to stop before the list is cleared, because the list is what identifies
        // them.
        foreach (var grid in m_fires)
            grid.StopAllFires();
        m_timer = QuietSecondsAfterStop;
        m_fires.Clear();
    }

    private void OnClick(OnClickEvent e)
    {
        if (Input.GetKey(Key.F))
        {
            if (HouseAt(e.position) is { } house)
                house.OnClick();
            // Returns even when no house was hit, so F takes precedence when P is held too.
            return;
        }
        if (!Input.GetKey(Key.P) || m_fires.Count == 0)
            return;
        BurningGridLogic? candidate = null;
        var housePosition = Vec3.Zero;
        // Starts at the limit and is compared strictly, so a house exactly 2 units away does not
        // count. The nearest house selects its whole grid; its own position is used only for the
        // event.
        var nearest = PriorityClickDistance;
        foreach (var grid in m_fires)
        {
            foreach (var burning in grid.burningHouses)
            {
                if (burning.fireLevel <= 0)
                    continue;
                var distance = Vec3.Distance(burning.transform.position, e.position);
                if (distance < nearest)
                {
                    nearest = distance;
                    candidate = grid;
                    housePosition = burning.transform.position;
                }
            }
        }
        if (candidate is not null)
            StartRoutine(SetPriorityNextFrame(candidate, housePosition));
    }

    private IEnumerator SetPriorityNextFrame(BurningGridLogic grid, Vec3 house)
    {
        yield return null;
        // Set before the event is posted, so handlers that ask for a target already get the new
        // priority.
        m_priorityTarget = grid;
        Services.Get<IEventBus>()?.Post(new OnNewPriorityFire(house));
    }

    /// <summary>The house whose footprint holds the ground point, or the nearest one within a cell's reach.</summary>
    private static BurningHouseLogic? HouseAt(Vec3 point)
    {
        BurningHouseLogic? best = null;
        // Only centres less than 1 unit away match, measured on the ground plane, so the height of
        // the click or the house has no effect.
        var bestDistance = 1f;
        foreach (var slot in ObjectTracker.Get<HouseSlot>())
        {
            if (!slot.hasBuilding || slot.GetComponent<BurningHouseLogic>() is not { } house)
                continue;
            var centre = slot.GetComponent<BurningVisuals>()?.footprintCentre ?? slot.transform.position;
            var d = new Vec2(centre.X - point.X, centre.Z - point.Z).Length();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = house;
            }
        }
        return best;
    }

    /// <summary>
    /// Adds the component on demand, so a grid without fire logic can still be ignited.
    /// </summary>
    private static BurningGridLogic LogicOf(HouseGrid grid) =>
        grid.GetComponent<BurningGridLogic>() ?? grid.gameObject.AddComponent<BurningGridLogic>();

    private float NewTimer() => Rng.Range(m_newFireTime.X, m_newFireTime.Y);
}
