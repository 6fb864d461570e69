using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Timing;
using Emberwick.Engine.Tweening;

namespace Game;

/// <summary>
/// Town traffic: enters at a random dead end, drives a random route without turning back, and shrinks away just
/// before it reaches the dead end where its route ends.
/// </summary>
public sealed class RegularCar : Behaviour, IResetToTemplate
{
    private const float EndMargin = 0.05f;

    private float m_spawnTime = 1f;
    private Car? m_car;
    private Transform? m_selfTransform;
    private bool m_willBeDestroyed;
    private List<RoutePoint>? m_route;
    private readonly Action m_onShrunk;
    private readonly Action m_destroySelf;
    // made with the car (a spare is made at level start) and kept from one life to the next, so that its grow-in,
    // shrink and leave allocate nothing
    private Tween m_growTween = Tweens.Idle();
    private Tween m_shrinkTween = Tweens.Idle();
    private Tween m_leaveTween = Tweens.Idle();

    public RegularCar()
    {
        // made with the car rather than on its first leave, which would allocate in that frame
        m_onShrunk = OnShrunk;
        m_destroySelf = DestroySelf;
    }

    public float spawnTime
    {
        get => m_spawnTime;
        set => m_spawnTime = value;
    }

    public bool willBeDestroyed => m_willBeDestroyed;

    protected override void Awake()
    {
        this.Track();
        m_car = GetComponent<Car>();
        m_selfTransform = transform;
    }

    /// <summary>A car made again from its template has not begun to leave.</summary>
    public void ResetToTemplate() => m_willBeDestroyed = false;

    /// <summary>Lays out a random route from an entry and starts driving it with a grow-in.</summary>
    public void Init()
    {
        var entries = RouteLists.current.entries;
        entries.Clear();
        foreach (var crossroad in ObjectTracker.Get<Crossroad>())
            if (crossroad.isDeadlock)
                entries.Add(crossroad);
        if (entries.Count == 0)
        {
            Log.Error("No entries to the city!");
            return;
        }
        var path = m_route ??= RouteLists.current.Take();
        RandomRoute(entries.TakeRandom()!, path);
        var self = m_selfTransform ?? transform;
        self.position = path[0].position;
        self.localScale = Vec3.Zero;
        m_growTween = Tweens.Scale(self, 1f, m_spawnTime, m_growTween).SetEase(Ease.OutBack);
        m_car?.FollowPath(path);
    }

    /// <summary>A route from <paramref name="entry"/> through random neighbours, never straight back, to a dead end.</summary>
    public static List<RoutePoint> RandomRoute(Crossroad entry)
    {
        var path = new List<RoutePoint>();
        RandomRoute(entry, path);
        return path;
    }

    /// <summary>The same into <paramref name="path"/>, which is cleared first.</summary>
    public static void RandomRoute(Crossroad entry, List<RoutePoint> path)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        path.Add(RoutePoint.At(entry));
        for (var i = 0; i < Car.MaxPathCrossroads; i++)
        {
            var at = path[^1].crossroad1!;
            if (path.Count > 1 && at.isDeadlock)
                break;
            var next = RandomNeighbour(at, path.Count > 1 ? path[^2].crossroad1 : null);
            if (next is null)
                break;
            path.Add(RoutePoint.At(next));
        }
    }

    /// <summary>A random neighbour of <paramref name="at"/> other than (the first link to) <paramref name="previous"/>.</summary>
    private static Crossroad? RandomNeighbour(Crossroad at, Crossroad? previous)
    {
        var links = at.directConnections;
        var skip = -1;
        if (previous is not null)
        {
            for (var i = 0; i < links.Count && skip < 0; i++)
                if (ReferenceEquals(links[i].node, previous))
                    skip = i;
        }
        var count = skip < 0 ? links.Count : links.Count - 1;
        if (count == 0)
            return null;
        var pick = Rng.Range(0, count);
        return links[skip >= 0 && pick >= skip ? pick + 1 : pick].node;
    }

    protected override void Update()
    {
        if (m_willBeDestroyed || m_car is null)
            return;
        var t = m_car.speed > 0f ? m_car.distanceToDestination / m_car.speed : 0f;
        if (t > m_spawnTime + EndMargin)
            return;
        m_willBeDestroyed = true;
        m_shrinkTween = Tweens.Scale(m_selfTransform ?? transform, 0f, MathF.Max(0f, t - EndMargin), m_shrinkTween)
            .SetEase(Ease.InBack).OnComplete(m_onShrunk);
    }

    protected override void OnDestroy()
    {
        if (m_route is null)
            return;
        m_car?.ReleasePath();
        RouteLists.current.Return(m_route);
        m_route = null;
    }

    private void OnShrunk() => m_leaveTween = Tweens.DelayedCall(gameObject, 0.00001f, m_destroySelf, m_leaveTween);

    private void DestroySelf() => Destroy(gameObject);
}
