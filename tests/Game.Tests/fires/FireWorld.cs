using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Timing;
using Emberwick.Game.Tests.Houses;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Fires;

/// <summary>
/// A bare runtime with house grids of one-cell houses (2-unit cells), each house able to burn with the given
/// values, and a fires manager; a stand-in fire truck can be registered so that fires may break out.
/// </summary>
public sealed class FireWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TestWorld m_world;

    /// <summary>A world whose manager checks every <paramref name="checkEvery"/> seconds with these chances (none: no new fires).</summary>
    public FireWorld(float[]? probabilities = null, float checkEvery = 1000f, int seed = 1)
    {
        ObjectTracker.Clear();
        m_world = new TestWorld(withStorage: false);
        GameTemplates.RegisterAll(m_world.runtime);
        Rng.InitState(seed);
        manager = new GameObject("Fires").AddComponent<FiresManager>();
        manager.newFireProbability = (probabilities ?? Array.Empty<float>()).ToList();
        manager.newFireTime = new Vec2(checkEvery, checkEvery);
    }

    public static readonly HouseConfig Small = HouseGridFixture.Type("Small", new Int3(1, 1, 1), 1, 2, 3);

    /// <summary>Every interval 1 s, spreading certain, immune for 10 s, top level 3.</summary>
    public static FireHouseData Certain { get; } = new(3, new(1f, 1f), new(1f, 1f), new(1f, 1f), 1f, 10f, 0.3f, 1f, 0.5f);

    public FiresManager manager { get; }

    public DefaultEventBus bus => m_world.bus;

    public EngineRuntime runtime => m_world.runtime;

    /// <summary>A grid of standing one-cell houses at <paramref name="position"/>, all able to burn with <paramref name="data"/>.</summary>
    public HouseGrid Grid(Int2 size, Vec3 position, FireHouseData? data = null)
    {
        var go = new GameObject("Grid");
        go.SetActive(false);
        go.transform.position = position;
        var grid = go.AddComponent<HouseGrid>();
        grid.gridSize = size;
        grid.gridCellSize = new Vec2(2f, 2f);
        grid.content = HouseGridFixture.Content(Vec2.One, Vec2.One, (Small, 0));
        grid.houseSlotTemplate = Templates.registry.Get(HouseSlotTemplate.Name);
        go.AddComponent<BurningGridLogic>();
        go.SetActive(true);
        Step();
        foreach (var cell in grid.cells)
        {
            cell.slot.SetBuildingsInfluence(1f, false, 0f);
            FiresBuilder.AddToHouse(cell.slot.gameObject, data ?? Certain);
        }
        Step(2);
        Assert.Equal(size.x * size.y, grid.HousesAmount());
        return grid;
    }

    public static BurningHouseLogic House(HouseGrid grid, int x, int y) =>
        grid.cells.Single(c => c.position == new Int2(x, y)).slot.GetComponent<BurningHouseLogic>()!;

    public static BurningGridLogic? Burning(HouseGrid grid) => grid.GetComponent<BurningGridLogic>();

    /// <summary>Registers a fire truck that does nothing (no car), so that the manager lets fires break out.</summary>
    public Firefighter IdleTruck() => new GameObject("Truck").AddComponent<Firefighter>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            m_world.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        m_world.Dispose();
        ObjectTracker.Clear();
    }
}
