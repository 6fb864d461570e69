using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// The car templates: regular town cars ("Car.Town.*"), the patrol car, the ambulance (which patrols like the police)
/// and the fire truck (which answers fires). Each is a <see cref="Car"/> with a <see cref="CarVisual"/>
/// turning its model.
/// </summary>
public static class CarTemplates
{
    public const string PatrolCar = "Car.PatrolCar";
    public const string Ambulance = "Car.Ambulance";
    public const string FireTruck = "Car.FireTruck";

    /// <summary>The models are drawn at this scale, so a car reads at the town's zoom beside a house.</summary>
    public const float ModelScale = 1.3f;

    public const float RegularSpeed = 3.2f;
    public const float ServiceSpeed = 4f;

    /// <summary>The regular cars: a body style in a colour each.</summary>
    public static IReadOnlyList<(string name, Action<Transform> model)> regularCars { get; } = new (string, Action<Transform>)[]
    {
        ("Car.Town.Red", m => CarModels.Sedan(m, Color.FromHex("#D9534A"))),
        ("Car.Town.Blue", m => CarModels.Sedan(m, Color.FromHex("#3E7CC9"))),
        ("Car.Town.Yellow", m => CarModels.Sedan(m, Color.FromHex("#F2C14E"))),
        ("Car.Town.Green", m => CarModels.Sedan(m, Color.FromHex("#5BAA6A"))),
        ("Car.Town.Teal", m => CarModels.Van(m, Color.FromHex("#3FB2A7"))),
        ("Car.Town.Orange", m => CarModels.Van(m, Color.FromHex("#EE8A3C"))),
        ("Car.Town.Cream", m => CarModels.Van(m, Color.FromHex("#EFE3C4"))),
    };

    /// <summary>Whether <paramref name="name"/> is one of the regular cars' templates.</summary>
    public static bool IsRegular(string name)
    {
        foreach (var (regular, _) in regularCars)
            if (regular == name)
                return true;
        return false;
    }

    public static IEnumerable<(string name, Action<GameObject> build)> all
    {
        get
        {
            foreach (var (name, model) in regularCars)
                yield return (name, root => BuildRegular(root, model));
            yield return (PatrolCar, root => BuildPatrol(root, CarModels.PatrolCar));
            yield return (Ambulance, root => BuildPatrol(root, CarModels.Ambulance));
            yield return (FireTruck, BuildFireTruck);
        }
    }

    public static void BuildRegular(GameObject root, Action<Transform> model)
    {
        Core(root, model, RegularSpeed);
        root.AddComponent<RegularCar>();
        // the registry entry the car and its route keeper join on waking, made with the tree (last, where the first
        // wake would add it) so that a spare's first trip allocates none of it
        var tracked = root.AddComponent<TrackedObject>();
        tracked.Reserve<Car>();
        tracked.Reserve<RegularCar>();
    }

    public static void BuildPatrol(GameObject root, Action<Transform> model)
    {
        Core(root, model, ServiceSpeed);
        root.AddComponent<ServiceCar>();
        root.AddComponent<PatrolCar>();
    }

    public static void BuildFireTruck(GameObject root)
    {
        Core(root, CarModels.FireTruck, ServiceSpeed);
        root.AddComponent<ServiceCar>();
        FireTruckParts.Add(root);
    }

    private static Car Core(GameObject root, Action<Transform> model, float speed)
    {
        ArgumentNullException.ThrowIfNull(root);
        var car = root.AddComponent<Car>();
        car.speed = speed;
        var body = new GameObject("Model");
        body.transform.SetParent(root.transform, false);
        body.transform.localScale = new Vec3(ModelScale);
        model(body.transform);
        var visual = root.AddComponent<CarVisual>();
        visual.car = car;
        visual.mainTransform = body.transform;
        return car;
    }
}
