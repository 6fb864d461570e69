using Emberwick.Engine;

namespace Game;

/// <summary>
/// Town traffic: enters at a random dead end, drives a random route without turning back, and shrinks away just
/// before it reaches the dead end where its route ends.
/// </summary>
public sealed class RegularCar : Behaviour
{
    private const float EndMargin = 0.05f;

    private float m_spawnTime = 1f;
    private Car? m_car;
    private Transform? m_selfTransform;
    private bool m_willBeDestroyed;
    private readonly List<Crossroad> m_entries = new();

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

    /// <summary>Lays out a random route from an entry and starts driving it with a grow-in.</summary>
    public void Init()
    {
        m_entries.Clear();
        foreach (var crossroad in ObjectTracker.Get<Crossroad>())
            if (crossroad.isDeadlock)
                m_entries.Add(crossroad);
        if (m_entries.Count == 0)
        {
            Log.Error("No entries to the city!");
            return;
        }
        var path = RandomRoute(m_entries.TakeRandom()!);
        var self = m_selfTransform ?? transform;
        self.position = path[0].position;
        self.localScale = Vec3.Zero;
        Tweens.Scale(self, 1f, m_spawnTime).SetEase(Ease.OutBack);
        m_car?.FollowPath(path);
    }

    /// <summary>A route from <paramref name="entry"/> through random neighbours, never straight back, to a dead end.</summary>
    public static List<RoutePoint> RandomRoute(Crossroad entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var path = new List<RoutePoint> { RoutePoint.At(entry) };
        for (var i = 0; i < Car.MaxPathCrossroads; i++)
        {
            var at = path[^1].crossroad1!;
            if (path.Count > 1 && at.isDeadlock)
                break;
            var options = at.connections;
            if (path.Count > 1)
                options.Remove(path[^2].crossroad1!);
            if (options.Count == 0)
                break;
            path.Add(RoutePoint.At(options.TakeRandom()!));
        }
        return path;
    }

    protected override void Update()
    {
        if (m_willBeDestroyed || m_car is null)
            return;
        var t = m_car.speed > 0f ? m_car.distanceToDestination / m_car.speed : 0f;
        if (t > m_spawnTime + EndMargin)
            return;
        m_willBeDestroyed = true;
        var go = gameObject;
        Tweens.Scale(m_selfTransform ?? transform, 0f, MathF.Max(0f, t - EndMargin)).SetEase(Ease.InBack)
            .OnComplete(() => Tweens.DelayedCall(go, 0.00001f, () => Destroy(go)));
    }
}
