/*
 * Builds the fire station, hospital and police station models and measures them. Some tests take
 * the templates named in the buildings configuration, so the registration in the constructor must
 * come first; others call the builders directly with a level. Size is judged by the bounding box
 * and level identity by the number of renderers. The last test compares meshes and materials
 * between two copies of each model.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City.Models;

/// <summary>The building models: one per configured model level, growing with the level and staying on the plot.</summary>
public sealed class BuildingModelTests : IDisposable
{
    /// <summary>
    /// The plot is centred on the model's origin, so a model has to stay between -Half and Half in
    /// both x and z.
    /// </summary>
    private const float Half = SlotMarkers.PlotSize * 0.5f;

    private readonly TestWorld m_world = new(withStorage: false);
    private readonly AllBuildingsConfig m_all;

    public BuildingModelTests()
    {
        GameTemplates.RegisterAll(m_world.runtime);
        m_all = ConfigAssetLoader.current.LoadAllBuildingsConfig();
    }

    public void Dispose() => m_world.Dispose();

    public static TheoryData<string, int> Builders => new()
    {
        { "fire_station", FireStationModel.maxModelLevel },
        { "hospital", HospitalModel.maxModelLevel },
        { "police_station", PoliceStationModel.maxModelLevel },
    };

    /// <summary>
    /// The ids must match those in Builders; an id listed there without a case here throws and
    /// fails its test.
    /// </summary>
    private static Action<GameObject, int> BuilderOf(string buildingId) => buildingId switch
    {
        "fire_station" => FireStationModel.Build,
        "hospital" => HospitalModel.Build,
        "police_station" => PoliceStationModel.Build,
        _ => throw new ArgumentOutOfRangeException(nameof(buildingId)),
    };

    [Fact]
    public void Every_model_the_configuration_names_is_registered_and_builds_a_building()
    {
        // Levels may share a template, so each name is built only once. An empty list would let
        // the loop pass without checking anything.
        var named = m_all.buildings.SelectMany(b => b.levels.Select(l => l.visualTemplate)).Distinct().ToList();
        Assert.NotEmpty(named);
        foreach (var name in named)
        {
            Assert.True(Templates.Contains(name), $"no template '{name}'");
            var model = EngineObject.Instantiate(Templates.Get(name));
            Assert.True(ModelProbe.Renderers(model).Length >= 20, $"{name} has only {ModelProbe.Renderers(model).Length} parts");
            Assert.True(ModelProbe.BoundsOf(model).size.Y > 1f, name);
        }
    }

    [Fact]
    public void Each_configured_model_level_is_taller_and_wider_than_the_one_before()
    {
        foreach (var building in m_all.buildings)
        {
            var models = building.levels.OrderBy(l => l.level).Select(l => l.visualTemplate).ToList();
            Assert.True(models.Count >= 3, building.buildingId);
            // Each level is compared with the one before it, so two neighbouring levels may not
            // name the same template: a model does not outgrow itself.
            for (var i = 1; i < models.Count; i++)
                AssertGrows(Instantiated(models[i - 1]), Instantiated(models[i]), $"{models[i - 1]} -> {models[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(Builders))]
    public void Every_level_of_a_builder_grows_over_the_previous_one_and_stays_on_the_plot(string buildingId, int maxLevel)
    {
        var build = BuilderOf(buildingId);
        // Stays null for level 1, which has nothing to be compared with.
        Bounds? previous = null;
        for (var level = 1; level <= maxLevel; level++)
        {
            var box = ModelProbe.BoundsOf(ModelProbe.Built(r => build(r, level)));
            Assert.True(box.min.X >= -Half && box.max.X <= Half && box.min.Z >= -Half && box.max.Z <= Half,
                $"{buildingId} level {level} leaves the plot: {box.min} .. {box.max}");
            // The small margin allows for rounding in a floor that lies exactly at height 0.
            Assert.True(box.min.Y >= -0.001f, $"{buildingId} level {level} sinks below the ground: {box.min.Y}");
            if (previous is { } p)
                AssertGrows(p, box, $"{buildingId} level {level - 1} -> {level}");
            previous = box;
        }
    }

    [Theory]
    [MemberData(nameof(Builders))]
    public void Levels_outside_the_range_build_the_nearest_level(string buildingId, int maxLevel)
    {
        var build = BuilderOf(buildingId);
        // The number of parts tells levels apart here. That works only if the first and the last
        // level differ in it, which the last comparison of counts makes sure of.
        int Parts(int level) => ModelProbe.Renderers(ModelProbe.Built(r => build(r, level))).Length;
        // Level 0 is raised to 1, and three above the maximum is lowered to the maximum.
        Assert.Equal(Parts(1), Parts(0));
        Assert.Equal(Parts(maxLevel), Parts(maxLevel + 3));
        Assert.NotEqual(Parts(1), Parts(maxLevel));
        Assert.Throws<ArgumentNullException>(() => build(null!, 1));
    }

    [Fact]
    public void A_second_building_reuses_the_kit_meshes_and_the_materials_of_the_first()
    {
        foreach (var (name, _) in GameTemplates.buildingModels)
        {
            var first = ModelProbe.Renderers(Instantiated(name));
            var second = ModelProbe.Renderers(Instantiated(name));

            // Meshes must come from the shared kit, so a model that makes its own mesh fails here.
            Assert.All(second, r => Assert.Contains(r.mesh!, ModelKit.meshes));
            // every material of the second is one of the first's (the kit's count is shared with tests running beside
            // this one, so it is not compared)
            var firstMaterials = first.Select(r => r.material!).ToHashSet(ReferenceEqualityComparer.Instance);
            // The set compares by reference, so an equal but newly made material does not pass.
            Assert.All(second, r => Assert.Contains(r.material!, firstMaterials));
            // parts of one colour share one material object, so a whole model costs a handful of batches
            Assert.True(firstMaterials.Count * 2 < first.Length, $"{name}: {firstMaterials.Count} materials for {first.Length} parts");
        }
    }

    private static GameObject Instantiated(string name) => EngineObject.Instantiate(Templates.Get(name));

    private static void AssertGrows(GameObject smaller, GameObject larger, string what) =>
        AssertGrows(ModelProbe.BoundsOf(smaller), ModelProbe.BoundsOf(larger), what);

    private static void AssertGrows(Bounds smaller, Bounds larger, string what)
    {
        // Height has to grow by more than 0.1, so a difference from rounding is not enough.
        Assert.True(larger.size.Y > smaller.size.Y + 0.1f, $"{what}: height {smaller.size.Y} -> {larger.size.Y}");
        var before = smaller.size.X * smaller.size.Z;
        var after = larger.size.X * larger.size.Z;
        // Only the area has to grow, so one side may shrink: 4 x 4 = 16 to 3 x 6 = 18 passes.
        Assert.True(after > before, $"{what}: footprint {before} -> {after}");
    }
}
