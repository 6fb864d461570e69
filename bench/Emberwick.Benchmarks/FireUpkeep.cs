using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// Keeps a number of houses of a built level burning: whenever fewer burn, more are lit, one per grid in turn (the
/// game lights new fires itself too, and lit houses that nobody sprays spread the fire as in the game).
/// </summary>
internal sealed class FireUpkeep
{
    private readonly FiresManager m_fires;
    private readonly List<HouseSlot> m_houses = new();
    private readonly int m_burning;
    private int m_nextHouse;

    public FireUpkeep(int burningHouses)
    {
        m_burning = burningHouses;
        m_fires = ObjectTracker.GetAny<FiresManager>()!;
        // every house of every grid, one grid after the other taking turns, so that lit houses spread over the grids
        var grids = ObjectTracker.Get<HouseGrid>().ToList().Select(g => g.AllHouses().ToList()).ToList();
        for (var i = 0; grids.Any(g => i < g.Count); i++)
            m_houses.AddRange(grids.Where(g => i < g.Count).Select(g => g[i]));
    }

    public FiresManager fires => m_fires;

    /// <summary>Houses kept burning in the stress level (20) or the town (10).</summary>
    public static int For(string level) => level == "Stress" ? 20 : 10;

    public void KeepBurning()
    {
        for (var tries = 0; tries < m_houses.Count && Burning() < m_burning; tries++)
        {
            var house = m_houses[m_nextHouse];
            m_nextHouse = (m_nextHouse + 1) % m_houses.Count;
            if (house.GetComponent<BurningHouseLogic>() is { isBurning: false, canBurn: true })
                m_fires.SetOnFire(house);
        }
    }

    public int Burning()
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
