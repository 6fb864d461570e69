namespace Game;

/// <summary>
/// A point of a car's path or a place on the road network: a crossroad (only <see cref="crossroad1"/> set), a point
/// on the road between two crossroads (both set), or a point off the road (neither).
/// </summary>
public readonly record struct RoutePoint(Vec3 position, Crossroad? crossroad1 = null, Crossroad? crossroad2 = null)
{
    public bool isCrossroad => crossroad1 is not null && crossroad2 is null;

    public bool offRoad => crossroad1 is null;

    public static RoutePoint At(Crossroad crossroad) => new(crossroad.position, crossroad);
}
