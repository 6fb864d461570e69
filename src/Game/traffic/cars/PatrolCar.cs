/*
 * Cycles through three modes, advancing only on frames when the sibling Car stands still, so the
 * end of a drive is noticed by polling. Rest counts down and starts a drive to a drawn crossroad,
 * Patrol then sends the car to its ServiceCar base position, and Return lines it up with the
 * parking and draws a new wait.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>A service car that rests at its place, drives to a random crossroad, comes back and rests again.</summary>
public sealed class PatrolCar : Behaviour
{
    public enum Mode
    {
        /// <summary>
        /// Set as the outbound drive starts, so Update handles it only once the car stands again.
        /// </summary>
        Patrol = 0,
        Return = 1,
        Rest = 2,
    }

    private Car? m_car;
    private ServiceCar? m_parkingInfo;
    /// <summary>
    /// Bounds in seconds; a change affects the next draw, not a wait already running.
    /// </summary>
    private Vec2 m_randomWaitTimeInterval = new(2f, 6f);
    private float m_timer;
    private Mode m_mode;

    public Vec2 randomWaitTimeInterval
    {
        get => m_randomWaitTimeInterval;
        set => m_randomWaitTimeInterval = value;
    }

    public Mode mode => m_mode;

    public float timer => m_timer;

    protected override void Awake()
    {
        m_car = GetComponent<Car>();
        m_parkingInfo = GetComponent<ServiceCar>();
        m_timer = NewWait();
        m_mode = Mode.Rest;
    }

    /// <summary>Cuts a resting car's wait to at most a second (a car added by an upgrade sets off soon).</summary>
    public void SetAlmostReady()
    {
        if (m_mode == Mode.Rest)
            m_timer = MathF.Min(m_timer, 1f);
    }

    protected override void Update()
    {
        if (m_car is null || m_car.isMoving)
            return;
        switch (m_mode)
        {
            case Mode.Rest:
                m_timer -= Time.deltaTime;
                // A failed start keeps Rest with the timer spent, so the next frame tries again
                // without a new wait.
                if (m_timer <= 0f && TryGoSomewhere())
                    m_mode = Mode.Patrol;
                break;
            case Mode.Patrol:
                if (m_parkingInfo is not null)
                    m_car.GoToPoint(m_parkingInfo.basePosition);
                m_mode = Mode.Return;
                break;
            case Mode.Return:
                m_mode = Mode.Rest;
                m_timer = NewWait();
                if (m_parkingInfo?.parking is { } parking)
                {
                    var forward = parking.transform.forward;
                    m_car.forwardDirection = forward;
                    transform.forward = forward;
                    // CarVisual does not turn a standing car's model, so without this it would
                    // keep its angle from the drive.
                    GetComponent<CarVisual>()?.FaceAsPlaced();
                }
                break;
        }
    }

    private bool TryGoSomewhere()
    {
        if (PatrolStops.current.DrawCrossroad() is not { } destination)
        {
            Log.Error("No roads in the city!");
            return false;
        }
        return m_car!.GoToPoint(destination);
    }

    private float NewWait() => Rng.Range(m_randomWaitTimeInterval.X, m_randomWaitTimeInterval.Y);
}
