/*
 * Checks house models by measuring real instances: each test loads a house configuration by its
 * path, instantiates the templates that its visuals name and reads the world box around their
 * renderers through ModelProbe. The constructor must first register the game's templates in a
 * fresh TestWorld, because Templates.Get and Templates.Contains look them up by name.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Game.Tests.City.Models;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Houses;

/// <summary>The house models: every configured level exists, stands on its block and is a step up from the last.</summary>
public sealed class HouseModelTests : IDisposable
{
    /// <summary>The cell size of the shipped town's grids.</summary>
    private const float Cell = 2.2f;

    private readonly TestWorld m_world = new(withStorage: false);

    public HouseModelTests() => GameTemplates.RegisterAll(m_world.runtime);

    public void Dispose() => m_world.Dispose();

    public static TheoryData<string> Types => new() { "Houses/Cottage1x1", "Houses/Townhouse1x1", "Houses/Duplex2x1", "Houses/Block2x2", "Houses/Tower2x2" };

    /// <summary>
    /// Nothing moves the instance after it is made, so its world box can be compared with limits
    /// centred on the origin.
    /// </summary>
    private static Bounds Box(string model) => ModelProbe.BoundsOf(EngineObject.Instantiate(Templates.Get(model)));

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_level_of_a_house_type_has_a_model_that_fits_its_block(string type)
    {
        var config = ConfigAssetLoader.current.LoadHouse(type);
        foreach (var visual in config.visuals)
        {
            Assert.True(Templates.Contains(visual.visualTemplate), $"no template '{visual.visualTemplate}'");
            var box = Box(visual.visualTemplate);
            // Half the block lies on each side of the origin: a block one cell wide allows -1.1 to
            // 1.1, one of two cells -2.2 to 2.2.
            var (halfX, halfZ) = (config.blockSize.x * Cell * 0.5f, config.blockSize.y * Cell * 0.5f);
            Assert.True(box.min.X >= -halfX && box.max.X <= halfX && box.min.Z >= -halfZ && box.max.Z <= halfZ,
                $"{visual.visualTemplate} leaves its {config.blockSize.x} x {config.blockSize.y} block: {box.min} .. {box.max}");
            Assert.True(box.min.Y >= -0.001f, $"{visual.visualTemplate} sinks below the ground");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_level_of_a_house_type_is_taller_and_has_more_parts_than_the_one_before(string type)
    {
        // Neighbours are compared in order of level, whatever order the configuration lists them
        // in; a house with a single level has no pair to compare and passes.
        var models = ConfigAssetLoader.current.LoadHouse(type).visuals.OrderBy(v => v.level).Select(v => v.visualTemplate).ToList();
        for (var i = 1; i < models.Count; i++)
        {
            var (before, after) = (Box(models[i - 1]), Box(models[i]));
            Assert.True(after.size.Y > before.size.Y + 0.3f, $"{models[i - 1]} -> {models[i]}: {before.size.Y} -> {after.size.Y}");
            var parts = (ModelProbe.Renderers(EngineObject.Instantiate(Templates.Get(models[i - 1]))).Length,
                ModelProbe.Renderers(EngineObject.Instantiate(Templates.Get(models[i]))).Length);
            Assert.True(parts.Item2 > parts.Item1, $"{models[i - 1]} -> {models[i]}: {parts.Item1} -> {parts.Item2} parts");
        }
    }
}
