using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// The parking of a building slot: as many places as the building's level gives cars, one car of the building's car
/// template per place. Places lie along the parking's local X axis; cars face the parking's forward direction.
/// Cars are never taken away; a smaller size only stops further creation.
/// </summary>
public sealed class Parking : Behaviour
{
    private const float CreationPause = 0.2f;
    private const float SecondsBetweenCars = 1f;

    private ParkingVisual? m_visual;
    private BuildingSlot? m_buildingSlot;
    private float m_firstCarPosition = -0.53f;
    private float m_parkingSpaceWidth = 0.53f;
    private readonly List<Car> m_cars = new();
    private int m_size;
    private Routine? m_creation;

    public ParkingVisual? visual
    {
        get => m_visual;
        set => m_visual = value;
    }

    public BuildingSlot? buildingSlot
    {
        get => m_buildingSlot;
        set => m_buildingSlot = value;
    }

    /// <summary>Local X of place 0.</summary>
    public float firstCarPosition
    {
        get => m_firstCarPosition;
        set => m_firstCarPosition = value;
    }

    /// <summary>Local X distance between places.</summary>
    public float parkingSpaceWidth
    {
        get => m_parkingSpaceWidth;
        set => m_parkingSpaceWidth = value;
    }

    public IReadOnlyList<Car> cars => m_cars;

    public int size => m_size;

    protected override void Awake()
    {
        this.Track();
        if (m_buildingSlot is not null)
            m_buildingSlot.onBuildingUpgraded += OnBuildingUpgraded;
    }

    protected override void OnDestroy()
    {
        if (m_buildingSlot is not null)
            m_buildingSlot.onBuildingUpgraded -= OnBuildingUpgraded;
    }

    protected override void Start()
    {
        var config = FindConfig();
        SetSize(config?.GetCarsAmount(m_buildingSlot!.progress.powerLevel) ?? 0, immediately: true);
    }

    /// <summary>After the slot's building was created or upgraded: the places follow the new level, cars grow in.</summary>
    public void OnBuildingUpgraded()
    {
        if (FindConfig() is { } config)
            SetSize(config.GetCarsAmount(m_buildingSlot!.progress.powerLevel), immediately: false);
    }

    public void SetSize(int value, bool immediately)
    {
        if (value == m_size)
            return;
        m_size = value;
        m_visual?.SetSize(value, immediately);
        StopRoutine(m_creation);
        m_creation = StartRoutine(CreateCars(immediately));
    }

    /// <summary>The world position of place <paramref name="index"/>.</summary>
    public Vec3 PlacePosition(int index) => transform.TransformPoint(new Vec3(m_firstCarPosition + m_parkingSpaceWidth * index, 0f, 0f));

    private IEnumerator CreateCars(bool immediately)
    {
        if (!immediately)
            yield return new WaitSeconds(CreationPause);
        var config = FindConfig();
        if (config is null || string.IsNullOrEmpty(config.carTemplate) || ObjectTracker.GetAny<CarSpawner>() is not { } spawner)
            yield break;
        if (!Templates.registry.TryGet(config.carTemplate, out var template) || template is null)
        {
            Log.Error($"[Parking] The car template '{config.carTemplate}' does not exist.");
            yield break;
        }
        while (m_cars.Count < m_size)
        {
            var place = PlacePosition(m_cars.Count);
            var go = EngineObject.Instantiate(template, spawner.CarsContainer, place, transform.rotation);
            if (go.GetComponent<Car>() is { } car)
                m_cars.Add(car);
            else
            {
                Log.Error($"[Parking] The template '{config.carTemplate}' has no car.");
                yield break;
            }
            go.GetComponent<ServiceCar>()?.Init(place, this, immediately);
            if (!immediately)
                go.GetComponent<PatrolCar>()?.SetAlmostReady();
            if (!immediately)
                yield return new WaitSeconds(SecondsBetweenCars);
        }
        m_creation = null;
    }

    private BuildingConfig? FindConfig()
    {
        if (m_buildingSlot is null || Services.Get<AllBuildingsConfig>() is not { } all)
            return null;
        return all.TryGetBuildingById(m_buildingSlot.progress.buildingId, out var config) ? config : null;
    }
}
