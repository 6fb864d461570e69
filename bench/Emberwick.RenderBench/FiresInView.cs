using Emberwick.Engine;
using Game;

namespace Emberwick.RenderBench;

/// <summary>
/// Keeps houses in view burning while the frame rate is timed: the houses nearest the ground point in the middle
/// of the screen, lit again whenever fewer than asked burn (trucks drive out and spray them, as in the game).
/// </summary>
internal sealed class FiresInView
{
    private readonly FiresManager m_fires;
    private readonly HouseSlot[] m_houses;
    private readonly int m_burning;
    private int m_next;

    public FiresInView(int burningHouses)
    {
        m_burning = burningHouses;
        m_fires = ObjectTracker.GetAny<FiresManager>() ?? throw new InvalidOperationException("the level has no fires manager");
        var centre = GroundInTheMiddleOfTheScreen();
        m_houses = ObjectTracker.Get<HouseGrid>().ToList()
            .SelectMany(g => g.AllHouses())
            .OrderBy(h => Vec3.DistanceSquared(h.transform.position, centre))
            .Take(burningHouses * 3)
            .ToArray();
    }

    /// <summary>Houses lit for 20 burning in the stress level, 10 in the town.</summary>
    public static int For(string level) => level.EndsWith("Stress", StringComparison.OrdinalIgnoreCase) ? 20 : 10;

    public void KeepBurning()
    {
        for (var tries = 0; tries < m_houses.Length && Burning() < m_burning; tries++)
        {
            var house = m_houses[m_next];
            m_next = (m_next + 1) % m_houses.Length;
            if (house.GetComponent<BurningHouseLogic>() is { isBurning: false, canBurn: true })
                m_fires.SetOnFire(house);
        }
    }

    public int Burning()
    {
        var n = 0;
        for (var i = 0; i < m_houses.Length; i++)
            if (m_houses[i].GetComponent<BurningHouseLogic>() is { isBurning: true })
                n++;
        return n;
    }

    private static Vec3 GroundInTheMiddleOfTheScreen()
    {
        var camera = Camera.main ?? throw new InvalidOperationException("the level has no camera");
        var position = camera.transform.position;
        var forward = camera.transform.forward;
        return MathF.Abs(forward.Y) < 1e-4f ? position : position - forward * (position.Y / forward.Y);
    }
}
