using Emberwick.Engine.Core;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// The movement core of every vehicle: drives at constant speed along a path of points, and builds such a path to
/// any place by snapping both ends onto the built road network and following the crossroads' routing tables.
/// </summary>
public sealed class Car : Behaviour, IResetToTemplate
{
    /// <summary>The path holds at most this many crossroads between its end crossroads; past it the car goes on to the end.</summary>
    public const int MaxPathCrossroads = 200;

    private const float SnapToEnd = 0.01f;
    private const float ShortSegmentSquared = 0.001f;
    private const float TurnDistance = 0.1f;
    private const int OwnPathCapacity = 64; // most trips fit without growing the list
    // the longest path: the car's road place, the end crossroads and those between, the last road place, the
    // off-road end and a point added after
    private const int LongestPath = MaxPathCrossroads + 6;

    private float m_speed = 2f;
    private Transform? m_selfTransform;
    private List<RoutePoint>? m_path;
    private List<RoutePoint>? m_ownPath; // the list the car builds its own paths in, reused from trip to trip

    /// <summary>World units per second.</summary>
    public float speed
    {
        get => m_speed;
        set => m_speed = value;
    }

    /// <summary>The path length still to drive.</summary>
    public float distanceToDestination { get; private set; }

    public Vec3 forwardDirection { get; set; }

    public bool isMoving => m_path is { Count: > 0 };

    /// <summary>The points still to reach, the one being driven to first.</summary>
    public IReadOnlyList<RoutePoint> path => m_path ?? (IReadOnlyList<RoutePoint>)Array.Empty<RoutePoint>();

    protected override void Awake()
    {
        this.Track();
        m_selfTransform = transform;
        forwardDirection = transform.forward;
    }

    /// <summary>A car made again from its template stands still with no path, as a new one does.</summary>
    public void ResetToTemplate()
    {
        m_path = null;
        distanceToDestination = 0f;
        forwardDirection = default;
    }

    /// <summary>
    /// Makes the list the car builds its own paths in now, large enough for the longest path, rather than on its
    /// first trip and growing on longer ones: a car that will drive by <see cref="GoToPoint(RoutePoint)"/> (a
    /// service car, made with its building) calls this when it is made, so that no trip costs the frame anything.
    /// </summary>
    public void ReservePath()
    {
        m_ownPath ??= new List<RoutePoint>(LongestPath);
        if (m_ownPath.Capacity < LongestPath)
            m_ownPath.Capacity = LongestPath;
    }

    /// <summary>Drives along <paramref name="points"/> (the list itself, not a copy).</summary>
    public void FollowPath(List<RoutePoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        m_path = points;
        var sum = 0f;
        for (var i = 1; i < points.Count; i++)
            sum += Vec3.Distance(points[i - 1].position, points[i].position);
        distanceToDestination = sum;
    }

    public void Stop()
    {
        m_path?.Clear();
        distanceToDestination = 0f;
    }

    /// <summary>Lets go of the path list without touching it (its owner takes it back), standing still.</summary>
    internal void ReleasePath()
    {
        m_path = null;
        distanceToDestination = 0f;
    }

    /// <summary>Goes to an off-road point: over the roads to the nearest road place, then straight to it.</summary>
    public bool GoToPoint(Vec3 position) => GoToPoint(new RoutePoint(position));

    public bool GoToPoint(Crossroad destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        return GoToPoint(RoutePoint.At(destination));
    }

    /// <summary>
    /// Builds a path to <paramref name="point"/>; false, standing still, when the roads do not lead there. The path
    /// goes into the car's own list, reused from trip to trip (a list given to <see cref="FollowPath"/> is left alone).
    /// </summary>
    public bool GoToPoint(RoutePoint point)
    {
        m_ownPath ??= new List<RoutePoint>(OwnPathCapacity);
        m_ownPath.Clear();
        m_path = m_ownPath;
        distanceToDestination = 0f;
        var carPosition = Position();
        var next = NearestRoad(carPosition);
        if (next.offRoad)
            return false;
        var last = point.offRoad ? NearestRoad(point.position) : point;
        if (last.offRoad)
            return false;

        var best = Crossroad.Unreachable;
        Crossroad? a = null, b = null;
        TryPair(next, last, next.crossroad1, last.crossroad1, ref best, ref a, ref b);
        TryPair(next, last, next.crossroad1, last.crossroad2, ref best, ref a, ref b);
        TryPair(next, last, next.crossroad2, last.crossroad1, ref best, ref a, ref b);
        TryPair(next, last, next.crossroad2, last.crossroad2, ref best, ref a, ref b);
        if (a is null || b is null)
            return false;

        m_path.Add(next);
        m_path.Add(RoutePoint.At(a));
        for (var i = 0; i < MaxPathCrossroads; i++)
        {
            var at = m_path[^1].crossroad1!;
            if (ReferenceEquals(at, b))
                break;
            var step = at.NextCrossroad(b);
            if (step is null)
                break;
            m_path.Add(RoutePoint.At(step));
        }
        m_path.Add(last);
        if (point.offRoad)
            m_path.Add(point);
        distanceToDestination = best + Vec3.Distance(carPosition, next.position) + Vec3.Distance(last.position, point.position);
        return true;
    }

    private static void TryPair(RoutePoint next, RoutePoint last, Crossroad? c1, Crossroad? c2, ref float best, ref Crossroad? a, ref Crossroad? b)
    {
        if (c1 is null || c2 is null)
            return;
        var cost = Vec3.Distance(next.position, c1.position) + Vec3.Distance(last.position, c2.position);
        if (cost >= best)
            return;
        if (!ReferenceEquals(c1, c2))
        {
            if (!c1.IsConnected(c2, out var d))
                return;
            cost += d;
            if (cost >= best)
                return;
        }
        a = c1;
        b = c2;
        best = cost;
    }

    /// <summary>Adds an off-road point at the end of the path; on an idle car, the same as <see cref="GoToPoint(Vec3)"/>.</summary>
    public void AddPointToPath(Vec3 position)
    {
        if (m_path is not { Count: > 0 })
        {
            GoToPoint(position);
            return;
        }
        distanceToDestination += Vec3.Distance(m_path[^1].position, position);
        m_path.Add(new RoutePoint(position));
    }

    /// <summary>The nearest place on the built road network; off-road at <paramref name="position"/> when there is none.</summary>
    public static RoutePoint NearestRoad(Vec3 position)
    {
        var result = new RoutePoint(position);
        var best = Crossroad.Unreachable;
        foreach (var c in ObjectTracker.Get<Crossroad>())
        {
            var connections = c.directConnections;
            var cp = c.position;
            for (var i = 0; i < connections.Count; i++)
            {
                var o = connections[i].node;
                if (o.instanceId < c.instanceId)
                    continue;
                var op = o.position;
                var segment = op - cp;
                var squared = segment.LengthSquared();
                float t;
                Vec3 projection;
                if (squared <= ShortSegmentSquared)
                {
                    t = 0f;
                    projection = cp;
                }
                else
                {
                    t = Math.Clamp(Vec3.Dot(position - cp, segment) / squared, 0f, 1f);
                    projection = cp + segment * t;
                }
                var dist = Vec3.Distance(projection, position);
                if (!(dist < best))
                    continue;
                best = dist;
                if (t < SnapToEnd)
                    result = new RoutePoint(cp, c);
                else if (t > 1f - SnapToEnd)
                    result = new RoutePoint(op, o);
                else
                    result = new RoutePoint(projection, c, o);
            }
        }
        return result;
    }

    protected override void Update() => Move(Time.deltaTime);

    /// <summary>One movement step of <paramref name="deltaTime"/> seconds along the path.</summary>
    public void Move(float deltaTime)
    {
        if (m_path is not { Count: > 0 })
            return;
        var step = m_speed * deltaTime;
        distanceToDestination = MathF.Max(0f, distanceToDestination - step);
        var current = Position();
        while (m_path.Count > 0 && step > 0f)
        {
            var target = m_path[0].position;
            var toTarget = target - current;
            var d = toTarget.Length();
            if (d > TurnDistance)
                forwardDirection = d > 0.00001f ? toTarget / d : Vec3.Zero;
            if (step > d)
            {
                m_path.RemoveAt(0);
                current = target;
                step -= d;
                continue;
            }
            current = d <= step ? target : current + toTarget / d * step;
            break;
        }
        (m_selfTransform ?? transform).position = current;
    }

    private Vec3 Position() => (m_selfTransform ?? transform).position;
}
