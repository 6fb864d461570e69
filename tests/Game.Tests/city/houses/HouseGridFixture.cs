using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Houses;

/// <summary>A bare runtime with the town's templates, in which house grids are built from hand-made house types.</summary>
public sealed class HouseGridFixture : IDisposable
{
    private readonly TestWorld m_world;

    public HouseGridFixture()
    {
        ObjectTracker.Clear();
        m_world = new TestWorld(withStorage: false);
        GameTemplates.RegisterAll(m_world.runtime);
    }

    public EngineRuntime runtime => m_world.runtime;

    /// <summary>A house type of the given footprint with one model entry per level (all showing the cottage).</summary>
    public static HouseConfig Type(string name, Int3 blockSize, params int[] levels) => new()
    {
        name = name,
        blockSize = blockSize,
        allowedRotationFixed = true,
        visuals = levels.Select(l => new HouseConfig.VisualByLevel { level = l, visualTemplate = HouseModels.Cottage1 }).ToArray(),
    };

    public static HouseGridContent Content(Vec2 edge, Vec2 middle, params (HouseConfig type, int limit)[] allowed) => new()
    {
        name = "Test",
        minInfluenceMultiplier = edge,
        maxInfluenceMultiplier = middle,
        allowedConfigs = allowed.Select(a => new HouseGridContent.AllowedConfig(a.type, a.limit)).ToList(),
    };

    /// <summary>Builds a grid at <paramref name="position"/> and runs one frame, so its starter houses stand.</summary>
    public HouseGrid Grid(Int2 size, HouseGridContent content, Vec3 position, params Int2[] excluded)
    {
        var go = new GameObject("Grid");
        go.SetActive(false);
        go.transform.position = position;
        var grid = go.AddComponent<HouseGrid>();
        grid.gridSize = size;
        grid.gridCellSize = new Vec2(2f, 2f);
        grid.content = content;
        grid.excludedCells = excluded.ToList();
        grid.houseSlotTemplate = Templates.registry.Get(HouseSlotTemplate.Name);
        go.SetActive(true);
        Step();
        return grid;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            m_world.Step(1f / 60f);
    }

    /// <summary>Gives every cell the same raw influence, without animation, and lets the grid merge.</summary>
    public void Influence(HouseGrid grid, float influence, int frames = 4)
    {
        foreach (var cell in grid.cells)
            cell.slot.SetBuildingsInfluence(influence, false, 0f);
        Step(frames);
    }

    public void Dispose()
    {
        m_world.Dispose();
        ObjectTracker.Clear();
    }
}
