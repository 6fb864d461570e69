namespace Game;

/// <summary>The traffic sections of a level: how roads are drawn and grow, the parkings of the slots, and the car spawner.</summary>
public sealed record TrafficData(RoadConnectionData roadConnection, IReadOnlyList<ParkingData> parkings, CarSpawnerData? carSpawner)
{
    public static TrafficData none { get; } = new(RoadConnectionData.standard, Array.Empty<ParkingData>(), null);
}
