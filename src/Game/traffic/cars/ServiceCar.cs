using Emberwick.Engine.Core;
using Emberwick.Engine.Tweening;

namespace Game;

/// <summary>A car that belongs to a building's parking and has its own place there.</summary>
public sealed class ServiceCar : Behaviour
{
    private float m_spawnTime = 1f;
    private Car? m_car;
    // made with the car, so that growing in when a building makes it (or makes it again) allocates no tween
    private Tween m_growTween = Tweens.Idle();

    public float spawnTime
    {
        get => m_spawnTime;
        set => m_spawnTime = value;
    }

    public Car? car => m_car;

    public Parking? parking { get; private set; }

    /// <summary>The car's place in its parking, in world coordinates.</summary>
    public Vec3 basePosition { get; private set; }

    protected override void Awake()
    {
        this.Track();
        m_car = GetComponent<Car>();
        // service cars drive by their own paths (to a fire, a patrol stop, home): the list is made with the car
        m_car?.ReservePath();
    }

    /// <summary>Takes its place; grows in unless created <paramref name="immediately"/> (at level load).</summary>
    public void Init(Vec3 position, Parking parking, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(parking);
        this.parking = parking;
        basePosition = position;
        if (immediately)
            return;
        transform.localScale = Vec3.Zero;
        m_growTween = Tweens.Scale(transform, 1f, m_spawnTime, m_growTween).SetEase(Ease.OutBack);
    }
}
