using Emberwick.Engine.Core;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// Keeps town traffic going: every random interval a regular car of a random template is created, as long as fewer
/// than the maximum are alive. All cars, regular and service, live under its container.
/// </summary>
public sealed class CarSpawner : Behaviour
{
    /// <summary>The most regular cars alive when the level says nothing else.</summary>
    public const int DefaultMaxCarsCount = 8;

    /// <summary>Spare cars of each template beyond an even share of <see cref="maxCarsCount"/>, for the share's ups and downs.</summary>
    public const int SpareCarsOverShare = 2;

    private readonly List<Template> m_regularCarTemplates = new();
    private Transform? m_container;
    // the level's content gives the interval (its loader requires it)
    private Vec2 m_randomSpawnInterval;
    private int m_maxCarsCount = DefaultMaxCarsCount;
    private float m_spawnTimeout;

    public List<Template> regularCarTemplates => m_regularCarTemplates;

    /// <summary>Regular cars created since the spawner started (a measurement tells the frames that made a car by it).</summary>
    public int spawnedCount { get; private set; }

    public Vec2 randomSpawnInterval
    {
        get => m_randomSpawnInterval;
        set => m_randomSpawnInterval = value;
    }

    public int maxCarsCount
    {
        get => m_maxCarsCount;
        set => m_maxCarsCount = value;
    }

    /// <summary>The parent of every car; a "Cars" object made at creation when none is set.</summary>
    public Transform CarsContainer => m_container ??= MakeContainer();

    public Transform? container
    {
        get => m_container;
        set => m_container = value;
    }

    protected override void Awake()
    {
        this.Track();
        m_container ??= MakeContainer();
    }

    protected override void Start()
    {
        m_spawnTimeout = NewTimeout();
        KeepSpareCars();
    }

    /// <summary>
    /// Has each template's spare cars made while the level starts, a few more than an even share of the most alive,
    /// so that the cars to come are made from cars that left or from these rather than built in a frame.
    /// </summary>
    private void KeepSpareCars()
    {
        var templates = m_regularCarTemplates.Count;
        if (templates == 0)
            return;
        var each = (m_maxCarsCount + templates - 1) / templates + SpareCarsOverShare;
        var kept = 0;
        foreach (var template in m_regularCarTemplates)
            if (template.reusesDestroyed)
            {
                template.KeepSpares(each);
                kept += each;
            }
        // the route lists those cars will lay their routes in, and their places under the container, made now rather
        // than on their first trips
        RouteLists.current.Reserve(kept);
        CarsContainer.MakeRoomForChildren(kept);
    }

    protected override void Update()
    {
        m_spawnTimeout -= Time.deltaTime;
        if (m_spawnTimeout > 0f)
            return;
        if (ObjectTracker.Count<RegularCar>() >= m_maxCarsCount)
            return;
        m_spawnTimeout = NewTimeout();
        Spawn();
    }

    /// <summary>Creates one regular car of a random template and starts it.</summary>
    public RegularCar? Spawn()
    {
        var template = m_regularCarTemplates.TakeRandom();
        if (template is null)
            return null;
        template = WithReadySpare(template);
        var car = EngineObject.Instantiate(template, CarsContainer).GetComponent<RegularCar>();
        spawnedCount++;
        car?.Init();
        return car;
    }

    /// <summary>
    /// The drawn template, or when it has no spare ready (many of its cars are out) the next one in the list that has,
    /// so that the car is made again from one that left rather than built in the frame; no other draw is made.
    /// </summary>
    private Template WithReadySpare(Template drawn)
    {
        if (!drawn.reusesDestroyed || drawn.hasReadySpare)
            return drawn;
        var at = m_regularCarTemplates.IndexOf(drawn);
        for (var i = 1; i < m_regularCarTemplates.Count; i++)
        {
            var next = m_regularCarTemplates[(at + i) % m_regularCarTemplates.Count];
            if (next.hasReadySpare)
                return next;
        }
        return drawn;
    }

    private float NewTimeout() => Rng.Range(m_randomSpawnInterval.X, m_randomSpawnInterval.Y);

    private Transform MakeContainer()
    {
        var go = new GameObject("Cars");
        go.transform.SetParent(transform.parent, false);
        return go.transform;
    }
}
