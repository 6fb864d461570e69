namespace Game;

/// <summary>
/// A building slot's parking: where its place 0 row lies (x, z), which way the cars face (yaw in degrees), the local
/// X of place 0 and the distance between places.
/// </summary>
public sealed record ParkingData(string slot, Vec2 position, float rotation, float firstCar, float spaceWidth);
