/*
 * Exercises the loading of building, influence, house and grid configuration from JSON files in a
 * temporary content folder. The constructor writes a small valid set and opens a TestWorld on it;
 * a test then replaces, adds or deletes a file and calls the loader, the asset check or the
 * start-up step. xUnit makes a new instance for each test and each theory row, so every case
 * starts from the valid set and breaks only what it writes itself.
 */
using Emberwick.Engine;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

/// <summary>Broken configuration files stop loading with one error naming the file and the field.</summary>
public sealed class ConfigAssetLoaderTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so tests running side by side do not
    /// overwrite each other's files.
    /// </summary>
    private readonly string m_content = Path.Combine(Path.GetTempPath(), "emberwick-content-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Made without record storage, which loading configuration does not need; it points the
    /// runtime at m_content.
    /// </summary>
    private readonly TestWorld m_world;

    /// <summary>
    /// The increasePerLevel of influenceValue is left out on purpose: the valid-set test expects
    /// the loader to fill in 1 for it.
    /// </summary>
    private const string Influence = "{\"influenceValue\":{\"initial\":1},\"influenceRadius\":{\"initial\":5,\"increasePerLevel\":2}}";

    /// <summary>
    /// Builds a complete building file. Parameters swap whole parts, and extra goes in after the
    /// levels, so it must start with a comma. Tests also cut or change fields with Replace on the
    /// exact text, such as \"maxLevel\":5; if the spacing or values here change, those calls match
    /// nothing and leave the file valid.
    /// </summary>
    private static string Building(string id, string extra = "", string influence = "Influence/A", string levels = "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1}]") =>
        "{\"buildingId\":\"" + id + "\",\"title\":\"T\",\"maxLevel\":5,\"influence\":\"" + influence + "\",\"carTemplate\":\"C\",\"levels\":" + levels + extra + "}";

    /// <summary>
    /// The files are written first, so the content folder exists by the time the runtime is given
    /// it. Both buildings share Influence/A, and two are listed because a listing with fewer is
    /// refused.
    /// </summary>
    public ConfigAssetLoaderTests()
    {
        Write("Influence/A", Influence);
        Write("Buildings/One", Building("one"));
        Write("Buildings/Two", Building("two"));
        Write("AllBuildingsConfig", "{\"buildings\":[\"Buildings/One\",\"Buildings/Two\"]}");
        m_world = new TestWorld(withStorage: false, contentFolder: m_content);
    }

    /// <summary>
    /// The runtime goes before the folder it reads from. The delete is not guarded, so a folder
    /// that cannot be removed shows up as a test failure.
    /// </summary>
    public void Dispose()
    {
        m_world.Dispose();
        Directory.Delete(m_content, true);
    }

    /// <summary>
    /// Takes an asset name without extension, as the JSON files refer to each other. Subfolders in
    /// the name are created, and an existing file is overwritten, which is how tests break one of
    /// the valid files.
    /// </summary>
    private void Write(string name, string json)
    {
        var path = Path.Combine(m_content, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    [Fact]
    public void A_valid_set_loads_with_defaults_filled_in()
    {
        var all = new ConfigAssetLoader().LoadAllBuildingsConfig();

        Assert.Equal(["one", "two"], all.buildings.Select(b => b.buildingId));
        // Of the four numbers, 1, 5 and 2 stand in the Influence text; the second, the value's
        // increase per level, is the default.
        var influence = all.buildings[0].influence;
        Assert.Equal((1f, 1f, 5f, 2f), (influence.influenceValue.initial, influence.influenceValue.increasePerLevel,
            influence.influenceRadius.initial, influence.influenceRadius.increasePerLevel));
        // An icon that is not given loads as an empty string, not null.
        Assert.Equal(string.Empty, all.buildings[0].buildingIcon);
    }

    /// <summary>
    /// Columns are the asset to overwrite, the file the error must name, the new text, the field it
    /// must name (null when the file as a whole is at fault) and a piece of the message. The first
    /// two can differ: giving Buildings/Two the id 'one' is reported on AllBuildingsConfig.json at
    /// buildings[1], since the clash exists only in the list. A missing reference is reported on
    /// the file that holds it, not on the absent one.
    /// </summary>
    public static TheoryData<string, string, string, string?, string> BrokenFiles => new()
    {
        { "Buildings/Two", "Buildings/Two.json", "{\"buildingId\": \"two\", ", null, "does not parse" },
        { "Buildings/Two", "Buildings/Two.json", "[1,2]", null, "does not hold a JSON object" },
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"title\":\"T\",", ""), "title", "lacks the required field 'title'" },
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"title\":\"T\"", "\"title\":\" \""), "title", "must not be empty" },
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"maxLevel\":5", "\"maxLevel\":\"five\""), "maxLevel", "must be a whole number" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1},{\"level\":3,\"visualTemplate\":\"M3\"}]"), "levels[1].carsAmount", "lacks the required field 'levels[1].carsAmount'" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":2,\"visualTemplate\":\"M\",\"carsAmount\":1}]"), "levels", "from level 1" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", influence: "Influence/Missing"), "influence", "'Influence/Missing', which does not exist" },
        { "Buildings/Two", "AllBuildingsConfig.json", Building("one"), "buildings[1]", "repeats the building id 'one'" },
        { "Influence/A", "Influence/A.json", "{\"influenceValue\":{\"initial\":\"x\"},\"influenceRadius\":{}}", "influenceValue.initial", "must be a number" },
        { "Influence/A", "Influence/A.json", "{\"influenceRadius\":{}}", "influenceValue", "lacks the required field 'influenceValue'" },
        { "AllBuildingsConfig", "AllBuildingsConfig.json", "{\"buildings\":[\"Buildings/One\"]}", "buildings", "at least two" },
        { "AllBuildingsConfig", "AllBuildingsConfig.json", "{\"buildings\":[\"Buildings/One\",\"Buildings/Gone\"]}", "buildings[1]", "'Buildings/Gone', which does not exist" },
        { "AllBuildingsConfig", "AllBuildingsConfig.json", "{}", "buildings", "lacks the required field 'buildings'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_stops_loading_with_one_error_naming_file_and_field(string name, string file, string json, string? field, string problem)
    {
        // Replaces one file of the valid set, so the expected error has a single cause.
        Write(name, json);

        var error = Assert.Throws<ConfigurationException>(() => new ConfigAssetLoader().LoadAllBuildingsConfig());

        Assert.Equal(file, error.file);
        Assert.Equal(field, error.field);
        Assert.Contains("'" + file + "'", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void House_and_grid_files_report_their_fields()
    {
        Write("Houses/H", "{\"blockSize\":[1,1],\"visuals\":[]}");
        Write("HouseGrids/G", "{\"allowedConfigs\":[{\"config\":\"Houses/Nope\"}]}");
        var loader = new ConfigAssetLoader();

        // House and grid files are loaded by name, because the buildings listing does not lead to
        // them.
        var house = Assert.Throws<ConfigurationException>(() => loader.LoadHouse("Houses/H"));
        Assert.Equal(("Houses/H.json", "blockSize"), (house.file, house.field));
        // The error belongs to the grid that names the missing house, with the index of the entry
        // in its path.
        var grid = Assert.Throws<ConfigurationException>(() => loader.LoadHouseGridContent("HouseGrids/G"));
        Assert.Equal(("HouseGrids/G.json", "allowedConfigs[0].config"), (grid.file, grid.field));
    }

    [Fact]
    public void The_check_reports_every_asset_that_refers_to_a_missing_one()
    {
        // Not named in AllBuildingsConfig, so the check has to find it by going through the files
        // themselves.
        Write("Buildings/Three", Building("three", influence: "Influence/Missing"));
        Write("Houses/Ok", "{\"visuals\":[{\"level\":1,\"visualTemplate\":\"H\"}]}");
        Write("HouseGrids/G", "{\"allowedConfigs\":[{\"config\":\"Houses/Ok\"},{\"config\":\"Houses/Nope\",\"limit\":2}]}");

        var problems = ConfigAssetCheck.CheckAssets();

        // The exact count also shows that the valid files, Houses/Ok among them, add no problem.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("Buildings/Three.json") && p.Contains("Influence/Missing"));
        Assert.Contains(problems, p => p.Contains("HouseGrids/G.json") && p.Contains("allowedConfigs[1].config") && p.Contains("Houses/Nope"));
    }

    [Fact]
    public void Start_up_stops_on_a_broken_configuration()
    {
        Write("Buildings/Two", Building("two").Replace("\"carTemplate\":\"C\",", ""));

        var error = Assert.Throws<ConfigurationException>(Preloading.BeforeSceneLoad);

        Assert.Equal(("Buildings/Two.json", "carTemplate"), (error.file, error.field));
        // The error must come before the registration, so no half-loaded configuration can be
        // found in the services.
        Assert.False(Services.Has<AllBuildingsConfig>());
    }

    [Fact]
    public void Start_up_without_the_asset_registers_nothing()
    {
        // Deletes only the listing; the building files stay, yet nothing is loaded without it.
        File.Delete(Path.Combine(m_content, "AllBuildingsConfig.json"));
        // Opened before the start-up step, so the error line written during it is captured.
        using var log = Log.Capture();

        Preloading.BeforeSceneLoad();

        // Here an absent listing does not throw: start-up goes on, logs an error and leaves the
        // service out.
        Assert.False(Services.Has<AllBuildingsConfig>());
        Assert.True(log.Contains(LogLevel.Error, "'AllBuildingsConfig' is not packed"));
    }
}
