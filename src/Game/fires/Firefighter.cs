/*
 * Runs a fire truck as a small state machine stepped from Update: Rest, GoToTheFire, Extinguish,
 * Return and back to Rest. FindNewTarget claims a house and sets the route, GoToTheFire turns
 * arrival into spraying, and GoHome gives the claim up and heads for the parking place. Two
 * counters on the house must stay balanced: firefightersAssigned while it is this truck's target,
 * and extinguishingCars while it is being sprayed. A priority-fire event can break into any mode.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// A fire truck's duty: rests at its parking place, looks for a fire now and then, drives over the roads to the
/// burning house, sprays it until it is out, moves on while it has water for more fires and drives home.
/// </summary>
public sealed class Firefighter : Behaviour
{
    public const float StopOffRoad = 0.15f;
    public const float StopShift = 0.2f;

    public enum Mode
    {
        GoToTheFire = 0,
        Extinguish = 1,
        Return = 2,
        Rest = 3,
    }

    private Car? m_car;
    private ServiceCar? m_parkingInfo;
    private Vec2 m_randomWaitTimeInterval = new(1f, 3f);
    private int m_maxFiresPerMission = 2;
    private WaterStreamEffect? m_waterStream;
    /// <summary>
    /// Zero or less turns the early stop off, and the truck then drives its route to the end.
    /// </summary>
    private float m_range = -1f;
    private FiresManager? m_firesManager;
    private BurningHouseLogic? m_target;
    private float m_timer;
    private Mode m_mode;
    /// <summary>
    /// Counted in fires, not in time: one unit goes when spraying starts, however long the fire
    /// lasts.
    /// </summary>
    private int m_waterLeft;
    private ISubscription? m_onNewPriorityTarget;

    public Vec2 randomWaitTimeInterval { get => m_randomWaitTimeInterval; set => m_randomWaitTimeInterval = value; }

    public int maxFiresPerMission
    {
        get => m_maxFiresPerMission;
        set
        {
            // A resting truck is refilled to the new limit at once; one on a mission keeps its
            // water until it is home again.
            m_maxFiresPerMission = value;
            if (m_mode == Mode.Rest)
                m_waterLeft = value;
        }
    }

    /// <summary>When positive, the truck stops once it is this close to its house.</summary>
    public float range { get => m_range; set => m_range = value; }

    public WaterStreamEffect? waterStream { get => m_waterStream; set => m_waterStream = value; }

    public BurningHouseLogic? target => m_target;

    public Mode mode => m_mode;

    public int waterLeft => m_waterLeft;

    public Car? car => m_car;

    public ServiceCar? parkingInfo => m_parkingInfo;

    protected override void Awake()
    {
        this.Track();
        m_car = GetComponent<Car>();
        m_parkingInfo = GetComponent<ServiceCar>();
        m_waterStream ??= GetComponentInChildren<WaterStreamEffect>(true);
        m_firesManager = ObjectTracker.GetAny<FiresManager>();
        m_timer = NewWait();
        m_mode = Mode.Rest;
        m_waterLeft = m_maxFiresPerMission;
    }

    protected override void OnDestroy()
    {
        this.Untrack();
        if (m_target is not null)
        {
            // Both counts go back to the house. A spraying count left behind would keep its fire
            // level falling with no truck there.
            if (m_mode == Mode.Extinguish)
                m_target.ReleaseExtinguishingCar();
            m_target.firefightersAssigned--;
            m_target = null;
        }
    }

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is { } bus)
            m_onNewPriorityTarget = bus.Subscribe<OnNewPriorityFire>(OnNewPriorityFire);
    }

    protected override void OnDisable()
    {
        m_onNewPriorityTarget?.Unsubscribe();
        m_onNewPriorityTarget = null;
    }

    protected override void Update()
    {
        if (m_car is null)
            return;
        switch (m_mode)
        {
            case Mode.GoToTheFire:
                GoToTheFire(m_car);
                break;
            case Mode.Extinguish:
                // The house lowers its own level while extinguishingCars is not zero, so the truck
                // just waits here for it to reach 0.
                if (m_target is { fireLevel: > 0 })
                    break;
                if (m_waterStream is not null)
                    m_waterStream.streamTarget = null;
                // The spraying count is given back before the search, because FindNewTarget may
                // replace m_target.
                m_target?.ReleaseExtinguishingCar();
                if (!FindNewTarget())
                    GoHome();
                break;
            // No search for fires happens on the way home; a priority fire is what can turn the
            // truck round.
            case Mode.Return:
                if (m_car.isMoving)
                    break;
                m_mode = Mode.Rest;
                m_timer = NewWait();
                if (m_parkingInfo?.parking is { } parking)
                {
                    var forward = parking.transform.forward;
                    m_car.forwardDirection = forward;
                    transform.forward = forward;
                    GetComponent<CarVisual>()?.FaceAsPlaced();
                }
                m_waterLeft = m_maxFiresPerMission;
                break;
            case Mode.Rest:
                m_timer -= Time.deltaTime;
                if (m_timer <= 0f)
                {
                    // Drawn before the search, so a failed one is followed by another wait instead
                    // of a retry on the next frame.
                    m_timer = NewWait();
                    FindNewTarget();
                }
                break;
            default:
                throw new InvalidOperationException($"Fire truck in an unknown mode {(int)m_mode}.");
        }
    }

    private void GoToTheFire(Car car)
    {
        // The fire may go out while the truck is still driving, so the target is checked again on
        // each update.
        if (m_target is not { fireLevel: > 0 } house)
        {
            if (!FindNewTarget())
                GoHome();
            return;
        }
        var housePosition = house.transform.position;
        if (m_range > 0f && Vec3.Distance(transform.position, housePosition) < m_range)
        {
            car.Stop();
            var toHouse = housePosition - transform.position;
            // Flattened so the truck turns without pitching; the length test below avoids
            // normalising a zero vector when it stands on the house's spot.
            toHouse.Y = 0f;
            if (toHouse.LengthSquared() > 1e-8f)
            {
                toHouse = Vec3.Normalize(toHouse);
                car.forwardDirection = toHouse;
                transform.forward = toHouse;
                GetComponent<CarVisual>()?.FaceAsPlaced();
            }
        }
        if (car.isMoving)
            return;
        m_mode = Mode.Extinguish;
        // Goes through the property setter, which restarts the house's timer with an extinguish
        // interval for the first truck.
        house.extinguishingCars += 1;
        m_waterLeft -= 1;
        if (m_waterStream is not null)
            m_waterStream.streamTarget = house.transform;
    }

    private bool FindNewTarget()
    {
        // Leaves the old target and its claim in place; the callers that go home on false have
        // GoHome release it.
        if (m_waterLeft <= 0)
            return false;
        // The old claim is dropped before the search. From here on a failure must leave m_target
        // null, or GoHome would take the same claim off twice.
        if (m_target is not null)
            m_target.firefightersAssigned--;
        // Looked up again when the truck woke before a manager existed.
        m_firesManager ??= ObjectTracker.GetAny<FiresManager>();
        m_target = m_firesManager?.NextFireToExtinguish(transform.position);
        if (m_target is null || m_car is null)
        {
            m_target = null;
            return false;
        }
        var housePosition = m_target.transform.position;
        var p = Car.NearestRoad(housePosition);
        if (p.offRoad)
        {
            // The new house has not been counted yet, so clearing the reference is enough.
            m_target = null;
            return false;
        }
        var stop = ShiftAlongRoad(p, Rng.Range);
        m_car.GoToPoint(p with { position = stop });
        var toHouse = housePosition - stop;
        var u = toHouse.LengthSquared() > 1e-12f ? Vec3.Normalize(toHouse) : Vec3.Zero;
        // Extends the route by 0.15 from the road stop toward the house, so the truck pulls off
        // the road. If the house lies on the stop itself, the direction is zero and the extra
        // point equals the stop.
        m_car.AddPointToPath(stop + u * StopOffRoad);
        m_mode = Mode.GoToTheFire;
        m_target.firefightersAssigned++;
        return true;
    }

    /// <summary>
    /// A stop point between two crossroads moved along its road by a draw in [max(−a, −0.2), min(b, 0.2)], a and b
    /// being its distances to the two crossroads; a crossroad itself stays where it is.
    /// </summary>
    public static Vec3 ShiftAlongRoad(RoutePoint p, Func<float, float, float> range)
    {
        ArgumentNullException.ThrowIfNull(range);
        if (p.offRoad || p.isCrossroad || p.crossroad2 is null)
            return p.position;
        var c1 = p.crossroad1!.position;
        var c2 = p.crossroad2.position;
        var road = c2 - c1;
        if (road.LengthSquared() <= 1e-12f)
            return p.position;
        var a = Vec3.Distance(p.position, c1);
        var b = Vec3.Distance(p.position, c2);
        // Negative draws move toward crossroad1. With 0.1 to crossroad1 and 0.9 to crossroad2 the
        // draw lies in [-0.1, 0.2], so the stop cannot pass either end of the road.
        var r = range(MathF.Max(-a, -StopShift), MathF.Min(b, StopShift));
        return p.position + Vec3.Normalize(road) * r;
    }

    private void GoHome()
    {
        if (m_target is not null)
        {
            m_target.firefightersAssigned--;
            m_target = null;
        }
        // Without parking data no new route is set, and Return ends as soon as the car stands
        // still.
        if (m_parkingInfo is not null)
            m_car?.GoToPoint(m_parkingInfo.basePosition);
        m_mode = Mode.Return;
    }

    private void OnNewPriorityFire(OnNewPriorityFire e)
    {
        // Doubles the load wherever the truck is: with the default of 2 it gets 4 fires, even when
        // it was empty. The next return home sets it back to 2.
        m_waterLeft = 2 * m_maxFiresPerMission;
        // The current house is left even if it still burns, so its spraying count is released
        // while m_target still points to it.
        if (m_target is not null && m_mode == Mode.Extinguish)
        {
            m_target.ReleaseExtinguishingCar();
            if (m_waterStream is not null)
                m_waterStream.streamTarget = null;
        }
        if (!FindNewTarget())
            GoHome();
    }

    private float NewWait() => Rng.Range(m_randomWaitTimeInterval.X, m_randomWaitTimeInterval.Y);
}
