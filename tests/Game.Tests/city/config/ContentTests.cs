/*
 * Loads the shipped building and house assets through ConfigAssetLoader and checks the relations
 * between them: levels that grow, house types that lead into one another, and references that
 * resolve. The constructor loads the building table into m_all, and the tests load house grids by
 * path when they need them. CanUpgrade restates the upgrade rule, so the chain test judges the
 * assets by it without running a grid. The last two tests cover instance sharing in the loader and
 * the reporting of missing template names.
 */
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

/// <summary>The shipped configuration assets make a playable town.</summary>
public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the test world exists by the time the
    /// loader is used.
    /// </summary>
    private readonly TestWorld m_world = new(withStorage: false);
    private readonly AllBuildingsConfig m_all;

    public ContentTests()
    {
        m_all = ConfigAssetLoader.current.LoadAllBuildingsConfig();
    }

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Every_shipped_asset_loads_and_every_reference_resolves()
    {
        Assert.Empty(ConfigAssetCheck.CheckAssets());
    }

    [Theory]
    [InlineData("fire_station", "Car.FireTruck")]
    [InlineData("police_station", "Car.PatrolCar")]
    public void The_services_have_their_cars(string id, string car)
    {
        Assert.Equal(car, m_all.GetBuildingById(id)!.carTemplate);
    }

    [Fact]
    public void Buildings_have_titles_five_levels_and_grow_their_model_and_fleet()
    {
        Assert.True(m_all.buildings.Length >= 3);
        Assert.Equal(m_all.buildings.Length, m_all.buildings.Select(b => b.buildingId).Distinct().Count());
        foreach (var b in m_all.buildings)
        {
            Assert.False(string.IsNullOrWhiteSpace(b.title));
            Assert.True(b.maxLevel >= 5, b.buildingId);
            // Index 0 holds level 1, so models[2] and models[4] are levels 3 and 5. The maxLevel
            // check above keeps those indexes in range.
            var models = Enumerable.Range(1, b.maxLevel).Select(b.GetVisualTemplate).ToArray();
            Assert.All(models, m => Assert.NotNull(m));
            Assert.NotEqual(models[0], models[2]);
            Assert.NotEqual(models[2], models[4]);
            var cars = Enumerable.Range(1, b.maxLevel).Select(b.GetCarsAmount).ToArray();
            Assert.True(cars[0] >= 1);
            Assert.True(cars[b.maxLevel - 1] > cars[0], b.buildingId);
            // The sorted copy equals the array when the fleet does not shrink from one level to
            // the next; equal neighbours are allowed.
            Assert.Equal(cars.Order(), cars);
            var radius = b.influence.influenceRadius;
            var value = b.influence.influenceValue;
            Assert.True(radius.initial > 0 && radius.increasePerLevel > 0 && value.initial >= 1 && value.increasePerLevel > 0, b.buildingId);
        }
    }

    [Fact]
    public void House_types_chain_from_a_starter_to_large_blocks()
    {
        var grids = new[] { "HouseGrids/Downtown", "HouseGrids/Suburb" }.Select(ConfigAssetLoader.current.LoadHouseGridContent).ToList();
        foreach (var grid in grids)
        {
            var houses = grid.allowedConfigs.Select(a => a.config).ToList();
            Assert.Contains(houses, h => h.blockSize is { x: 1, y: 1 } && h.minLevel < 2);
            Assert.Contains(houses, h => h.blockSize.x >= 2 && h.blockSize.y >= 2);
            // Starters, with a minLevel below 2, need no predecessor. For example, a 1x1 house
            // ending at level 2 can lead to another 1x1 from level 3, but to a larger one already
            // from level 2.
            foreach (var to in houses.Where(h => h.minLevel >= 2))
                Assert.True(houses.Any(from => from != to && CanUpgrade(from, to)), $"{grid.name}: nothing grows into {to.name}");
            Assert.True(grid.minInfluenceMultiplier.X < grid.maxInfluenceMultiplier.X);
            Assert.True(grid.minInfluenceMultiplier.Y < grid.maxInfluenceMultiplier.Y);
            Assert.True(grid.minInfluenceMultiplier.X <= grid.minInfluenceMultiplier.Y);
        }
    }

    // the grid's upgrade rule: same footprint needs a strictly higher range, a larger one may start where the smaller ends
    private static bool CanUpgrade(HouseConfig from, HouseConfig to) =>
        from.blockSize == to.blockSize
            ? from.maxLevel < to.minLevel
            : to.blockSize.x >= from.blockSize.x && to.blockSize.y >= from.blockSize.y && to.blockSize.z >= from.blockSize.z && from.maxLevel <= to.minLevel;

    [Fact]
    public void Assets_are_shared_once_loaded()
    {
        var fire = ConfigAssetLoader.current.LoadBuilding("Buildings/FireStation");
        // Same compares references: loading by path and looking up by id must give one instance,
        // not two equal copies.
        Assert.Same(fire, m_all.GetBuildingById("fire_station"));
        Assert.Same(ConfigAssetLoader.current.LoadHouse("Houses/Cottage1x1"),
            ConfigAssetLoader.current.LoadHouseGridContent("HouseGrids/Suburb").allowedConfigs[0].config);
    }

    [Fact]
    public void Template_names_are_checked_against_the_known_templates()
    {
        var houses = new[] { "HouseGrids/Downtown", "HouseGrids/Suburb" }
            .SelectMany(g => ConfigAssetLoader.current.LoadHouseGridContent(g).allowedConfigs.Select(a => a.config)).ToList();
        // The known names are gathered from the configurations themselves, so the first check has
        // to come out empty. Being a set, it loses a name for all its users with a single Remove.
        var all = m_all.buildings.SelectMany(b => b.levels.Select(l => l.visualTemplate).Append(b.carTemplate))
            .Concat(houses.SelectMany(h => h.visuals.Select(v => v.visualTemplate))).ToHashSet();

        Assert.Empty(ConfigAssetCheck.FindMissingTemplates(m_all, houses, all));

        all.Remove("Car.FireTruck");
        all.Remove("Model.House.Block.L6");
        var problems = ConfigAssetCheck.FindMissingTemplates(m_all, houses, all);
        // Two names were removed and two problems are expected, so each of them must be used in
        // one place in these assets.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("Buildings/FireStation.json") && p.Contains("'carTemplate'") && p.Contains("'Car.FireTruck'"));
        Assert.Contains(problems, p => p.Contains("Houses/Block2x2.json") && p.Contains("'visuals[1].visualTemplate'"));
    }
}
