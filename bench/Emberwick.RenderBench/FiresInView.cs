using Emberwick.Engine.Drawing;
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
    private readonly BurningHouseLogic?[] m_logic;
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
        // looked up once: the timed frames ask every frame
        m_logic = m_houses.Select(h => h.GetComponent<BurningHouseLogic>()).ToArray();
    }

    /// <summary>Houses lit for 20 burning in the stress level, 10 in the town.</summary>
    public static int For(string level) => level.EndsWith("Stress", StringComparison.OrdinalIgnoreCase) ? 20 : 10;

    public void KeepBurning()
    {
        var burning = Burning();
        for (var tries = 0; tries < m_houses.Length && burning < m_burning; tries++)
        {
            var i = m_next;
            m_next = (m_next + 1) % m_houses.Length;
            if (m_logic[i] is { isBurning: false, canBurn: true })
            {
                m_fires.SetOnFire(m_houses[i]);
                burning = Burning();
            }
        }
    }

    public int Burning()
    {
        var n = 0;
        foreach (var logic in m_logic)
            if (logic is { isBurning: true })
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
