using BenchmarkDotNet.Attributes;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// One frame of a built level (see <see cref="TownFrameBenchmarks"/>) between saves while houses burn in several
/// grids and the fire trucks drive to them, spray and drive home. Whenever fewer houses burn than the level keeps
/// (10 in the town, 20 in the stress level), more are lit, one per grid in turn (the game lights new fires itself
/// too), so the measurement stays in that state; lit houses that nobody sprays spread the fire as in the game.
/// </summary>
[MemoryDiagnoser]
public class TownFrameWithFiresBenchmarks
{
    private const int CheckEveryFrames = 30;

    private SteadyTown m_town = null!;
    private FiresManager m_fires = null!;
    private readonly List<HouseSlot> m_houses = new();
    private int m_frame;
    private int m_nextHouse;

    [Params("Town", "Stress")]
    public string level { get; set; } = "Town";

    /// <summary>Houses kept burning, each in a grid of its own as long as there are enough grids.</summary>
    private int burningHouses => level == "Stress" ? 20 : 10;

    [GlobalSetup]
    public void Setup()
    {
        m_town = new SteadyTown(level) { saving = false };
        m_fires = ObjectTracker.GetAny<FiresManager>()!;
        // every house of every grid, one grid after the other taking turns, so that lit houses spread over the grids
        var grids = ObjectTracker.Get<HouseGrid>().ToList().Select(g => g.AllHouses().ToList()).ToList();
        for (var i = 0; grids.Any(g => i < g.Count); i++)
            m_houses.AddRange(grids.Where(g => i < g.Count).Select(g => g[i]));
        KeepBurning();
        m_town.Step(60 * 20); // the trucks are out
        Console.WriteLine($"// burning houses: {Burning()}, grids on fire: {m_fires.fires.Count}, firefighters: {ObjectTracker.Count<Firefighter>()}");
    }

    [GlobalCleanup]
    public void Cleanup() => m_town.Dispose();

    [Benchmark]
    public void FrameWithFiresBurning()
    {
        if (++m_frame % CheckEveryFrames == 0)
            KeepBurning();
        m_town.Step();
    }

    private void KeepBurning()
    {
        for (var tries = 0; tries < m_houses.Count && Burning() < burningHouses; tries++)
        {
            var house = m_houses[m_nextHouse];
            m_nextHouse = (m_nextHouse + 1) % m_houses.Count;
            if (house.GetComponent<BurningHouseLogic>() is { isBurning: false, canBurn: true })
                m_fires.SetOnFire(house);
        }
    }

    private int Burning()
    {
        // by index: a foreach over the read-only lists would allocate its enumerator
        var n = 0;
        var fires = m_fires.fires;
        for (var g = 0; g < fires.Count; g++)
        {
            var houses = fires[g].burningHouses;
            for (var h = 0; h < houses.Count; h++)
                if (houses[h].isBurning)
                    n++;
        }
        return n;
    }
}
