using Emberwick.Engine.Logging;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Fires;

/// <summary>
/// A street a - b along z = -3 from x = 0 to 40, a fire station in slot "s" at the origin with its parking by the
/// street, and a grid of 2-unit cells from (4, 0) north of the street. No fire breaks out by itself.
/// </summary>
public sealed class FireTown : IDisposable
{
    public FireTown(int stationLevel, string house = FireTown.QuickHouse, float cameraX = 10f)
    {
        Init(stationLevel, house, cameraX);
    }

    public const string QuickHouse = """{ "timeToIncrease": [4, 4], "timeToExtinguish": [0.5, 0.5], "timeToSpread": [100, 100], "probabilityToSpread": 0, "immuneTime": 5 }""";

    private void Init(int stationLevel, string house, float cameraX)
    {
        var level = $$"""
            {
              "title": "Fire town",
              "ground": { "center": [0, 0], "size": [200, 200] },
              "camera": { "start": [{{cameraX.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 0], "viewSize": [40, 24], "panMin": [-60, -60], "panMax": [60, 60] },
              "slots": [ { "id": "s", "position": [0, 0], "unlockedByDefault": true } ],
              "roadNodes": [
                { "id": "a", "position": [0, -3], "built": true, "links": ["b"] },
                { "id": "b", "position": [40, -3], "built": true }
              ],
              "carSpawner": { "templates": ["Car.Town.Red"], "spawnInterval": [1000, 1000], "maxCars": 0 },
              "parkings": [ { "slot": "s", "position": [0, -1.8], "rotation": 180, "firstCar": -1.5, "spaceWidth": 1.0 } ],
              "houseGrids": [
                { "id": "street", "position": [4, 0], "size": [8, 2], "cellSize": [2, 2], "content": "HouseGrids/Downtown" }
              ],
              "firesManager": { "newFireProbability": [], "newFireTime": [1000, 1000], "house": {{house}} }
            }
            """;
        town = new TownFixture(level, p =>
        {
            log = Log.Capture();
            var slot = p.GetBuildingSlotProgress("s");
            (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", stationLevel, 1);
        });
        town.StepSeconds(4f);
    }

    public TownFixture town { get; private set; } = null!;

    public LogCapture log { get; private set; } = null!;

    public FiresManager manager => ObjectTracker.GetAny<FiresManager>()!;

    public List<Firefighter> trucks => ObjectTracker.Get<Firefighter>().ToList();

    /// <summary>The standing houses that can burn, west to east.</summary>
    public List<BurningHouseLogic> houses => ObjectTracker.Get<HouseSlot>().ToList()
        .Where(s => s.hasBuilding).Select(s => s.GetComponent<BurningHouseLogic>()!)
        .OrderBy(h => h.transform.position.X).ThenBy(h => h.transform.position.Z).ToList();

    public bool AllHome => trucks.All(t => t.mode == Firefighter.Mode.Rest
        && Vec3.Distance(t.transform.position, t.parkingInfo!.basePosition) < 0.05f);

    /// <summary>Steps until <paramref name="done"/> holds, calling <paramref name="watch"/> every frame; false when time ran out.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds, Action? watch = null)
    {
        for (var t = 0f; t < maxSeconds; t += TownFixture.Frame)
        {
            town.Step();
            watch?.Invoke();
            if (done())
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        log.Dispose();
        town.Dispose();
    }
}
