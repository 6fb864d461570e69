/*
 * Checks how game configuration is read and refused, from single fields up to the start-up step.
 * The constructor writes a small valid content folder, opens a TestWorld on it and registers the
 * template names the files use; a test then changes files and calls the loader, the asset check or
 * Preloading.BeforeSceneLoad. Errors must name the file and field at fault, and a failed start-up
 * must leave AllBuildingsConfig out of the services. xUnit builds a new instance for each test and
 * theory row, so changes to the files do not carry over.
 */
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Templating;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

/// <summary>Broken configuration files stop loading with one error naming the file and the field.</summary>
public sealed class ConfigAssetLoaderTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each instance, so tests running at the same time do not meet in the
    /// same files.
    /// </summary>
    private readonly string m_content = Path.Combine(Path.GetTempPath(), "emberwick-content-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Also gives access to the runtime's log, which the test of the duplicate level captures.
    /// </summary>
    private readonly TestWorld m_world;

    /// <summary>
    /// The value's increasePerLevel is absent, so the valid set also covers a default, expected to
    /// be 1.
    /// </summary>
    private const string Influence = "{\"influenceValue\":{\"initial\":1},\"influenceRadius\":{\"initial\":5,\"increasePerLevel\":2}}";

    /// <summary>
    /// Gives a valid building of maximum level 5 with one level. Text in extra follows the levels
    /// and must bring its own leading comma. Many rows edit the result with Replace, which does
    /// nothing when the text is not found; after a change to the spacing or values here, check
    /// those rows, or they will test a valid file.
    /// </summary>
    private static string Building(string id, string extra = "", string influence = "Influence/A", string levels = "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1}]") =>
        "{\"buildingId\":\"" + id + "\",\"title\":\"T\",\"maxLevel\":5,\"influence\":\"" + influence + "\",\"carTemplate\":\"C\",\"levels\":" + levels + extra + "}";

    /// <summary>
    /// Files come first, so the folder is there when the runtime is given it. Templates come after,
    /// because they are registered with the runtime that TestWorld makes; without them the model
    /// and car names in the files would be refused as missing.
    /// </summary>
    public ConfigAssetLoaderTests()
    {
        Write("Influence/A", Influence);
        Write("Buildings/One", Building("one"));
        Write("Buildings/Two", Building("two"));
        Write("AllBuildingsConfig", "{\"buildings\":[\"Buildings/One\",\"Buildings/Two\"]}");
        m_world = new TestWorld(withStorage: false, contentFolder: m_content);
        // the fixture's model and car names exist as templates of this runtime
        foreach (var template in new[] { "M", "M3", "C", "H" })
            Templates.Register(template, _ => { });
    }

    /// <summary>
    /// Disposes the runtime before removing the folder it reads from. A failed delete is not caught
    /// and so fails the test.
    /// </summary>
    public void Dispose()
    {
        m_world.Dispose();
        Directory.Delete(m_content, true);
    }

    /// <summary>
    /// The name is the asset name used inside the JSON files, with folders but without the
    /// extension. An existing file is replaced whole.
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
        // Both buildings refer to the same influence file, so checking it through the first one is
        // enough.
        var influence = all.buildings[0].influence;
        Assert.Equal((1f, 1f, 5f, 2f), (influence.influenceValue.initial, influence.influenceValue.increasePerLevel,
            influence.influenceRadius.initial, influence.influenceRadius.increasePerLevel));
        // An absent icon is valid and becomes an empty string, while an icon written as null is
        // refused in the table below.
        Assert.Equal(string.Empty, all.buildings[0].buildingIcon);
    }

    /// <summary>
    /// Columns: asset overwritten, file named by the error, new text, field named (or null), piece
    /// of the message. The file named is where the fault shows, not always the one changed. An
    /// increase of 1e38 fits a float, but grown to level 5 it passes the float limit of about
    /// 3.4e38; the error falls on Buildings/One.json, whose maximum level asks for it. A key that
    /// cannot be decoded is named by position: six fields come before the extra one, hence &lt;key
    /// 7&gt;.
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
        // numbers the game cannot use
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"maxLevel\":5", "\"maxLevel\":2e9"), "maxLevel", "out of range: it must be from 1 to 100" },
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"maxLevel\":5", "\"maxLevel\":101"), "maxLevel", "out of range" },
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"maxLevel\":5", "\"maxLevel\":1e12"), "maxLevel", "is out of range" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":-1}]"), "levels[0].carsAmount", "is -1, out of range" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1},{\"level\":-7,\"visualTemplate\":\"M\",\"carsAmount\":1}]"), "levels[1].level", "is -7, out of range: it must be from 1 to 5" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1},{\"level\":6,\"visualTemplate\":\"M\",\"carsAmount\":1}]"), "levels[1].level", "is 6, out of range" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":0,\"visualTemplate\":\"M\",\"carsAmount\":1}]"), "levels[0].level", "is 0, out of range" },
        { "Influence/A", "Influence/A.json", "{\"influenceValue\":{\"initial\":1},\"influenceRadius\":{\"initial\":-5}}", "influenceRadius.initial", "must not be negative" },
        { "Influence/A", "Influence/A.json", "{\"influenceValue\":{\"increasePerLevel\":-0.5},\"influenceRadius\":{\"initial\":5}}", "influenceValue.increasePerLevel", "must not be negative" },
        { "Influence/A", "Influence/A.json", "{\"influenceValue\":{},\"influenceRadius\":{\"initial\":5}}", "influenceValue", "is empty" },
        { "Influence/A", "Influence/A.json", "{\"influenceValue\":{\"initial\":1e39},\"influenceRadius\":{\"initial\":5}}", "influenceValue.initial", "is out of range" },
        { "Influence/A", "Buildings/One.json", "{\"influenceValue\":{\"initial\":1},\"influenceRadius\":{\"initial\":5,\"increasePerLevel\":1e38}}", "influence", "'Influence/A.json', whose influence is out of range at level 5" },
        // names that name nothing
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"Model.Nothing\",\"carsAmount\":1}]"), "levels[0].visualTemplate", "model template 'Model.Nothing', which does not exist" },
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"carTemplate\":\"C\"", "\"carTemplate\":\"Car.Nothing\""), "carTemplate", "car template 'Car.Nothing', which does not exist" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", extra: ",\"buildingIcon\":\"Icon.Nothing\""), "buildingIcon", "icon 'Icon.Nothing', which does not exist" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"\",\"carsAmount\":1}]"), "levels[0].visualTemplate", "must not be empty" },
        // text the JSON reader cannot decode
        { "Buildings/Two", "Buildings/Two.json", Building("two").Replace("\"title\":\"T\"", "\"title\":\"T\\ud800\""), "title", "cannot be decoded" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", extra: ",\"note\\ud800\":1"), "<key 7>", "cannot be decoded" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\\udc00x\",\"carsAmount\":1}]"), "levels[0].visualTemplate", "cannot be decoded" },
        // a file that reads otherwise than it says
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1},{\"level\":1,\"visualTemplate\":\"M3\",\"carsAmount\":2}]"), "levels[1].level", "repeats level 1, which levels[0] already sets" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", extra: ",\"carTemplates\":\"C\""), "carTemplates", "did you mean 'carTemplate'?" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1,\"cars\":3}]"), "levels[0].cars", "is not a field of a building level" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", extra: ",\"buildingIcon\":null"), "buildingIcon", "is null" },
        { "Buildings/Two", "Buildings/Two.json", Building("two", extra: ",\"title\":\"U\""), "title", "written twice" },
        { "Influence/A", "Influence/A.json", "{\"influenceValue\":{\"initial\":1,\"increasePerLvel\":1},\"influenceRadius\":{\"initial\":5}}", "influenceValue.increasePerLvel", "did you mean 'increasePerLevel'?" },
        { "AllBuildingsConfig", "AllBuildingsConfig.json", "{\"buildings\":[\"Buildings/One\",\"Buildings/Two\"] // both\n}", null, "comment" },
        { "AllBuildingsConfig", "AllBuildingsConfig.json", "{\"buildings\":[\"Buildings/One\",\"Buildings/Two\",]}", null, "trailing comma" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_stops_loading_with_one_error_naming_file_and_field(string name, string file, string json, string? field, string problem)
    {
        // Overwrites one file of a set that is otherwise valid, so the error can have no other
        // source.
        Write(name, json);

        // Loading begins at the listing and follows its references, so a fault in a building or
        // influence file surfaces through this one call.
        var error = Assert.Throws<ConfigurationException>(() => new ConfigAssetLoader().LoadAllBuildingsConfig());

        Assert.Equal(file, error.file);
        // Null is expected where no single field can be blamed: text that does not parse, a root
        // that is not an object, a comment or a trailing comma.
        Assert.Equal(field, error.field);
        Assert.Contains("'" + file + "'", error.Message);
        // Only a piece of the message is compared, so its wording can change around that piece.
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Three ways of not being UTF-8: a byte the encoding does not use, the first byte of a
    /// two-byte sequence with no second one after it, and a three-byte sequence that would give a
    /// surrogate, which UTF-8 forbids.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xED, 0xB0, 0x80 })]
    public void A_file_whose_bytes_are_not_utf8_stops_loading_naming_the_field(byte[] invalid)
    {
        // The fixture text is plain ASCII, so a character position found in the string is also the
        // byte position in this array.
        var text = System.Text.Encoding.UTF8.GetBytes(Building("two"));
        // the bytes go into the title, after its "T"
        var at = Building("two").IndexOf("\"T\"", StringComparison.Ordinal) + 2;
        // Written as raw bytes, because Write takes a string and would encode it as valid UTF-8.
        // The position is that of the title's closing quote, so the bad bytes fall inside the
        // string and the loader can still name the field.
        File.WriteAllBytes(Path.Combine(m_content, "Buildings", "Two.json"), [.. text[..at], .. invalid, .. text[at..]]);

        var error = Assert.Throws<ConfigurationException>(() => new ConfigAssetLoader().LoadAllBuildingsConfig());

        Assert.Equal(("Buildings/Two.json", "title"), (error.file, error.field));
        Assert.Contains("not UTF-8", error.Message);
    }

    /// <summary>
    /// Only an identical repeat is forgiven. The table above holds the other case, level 1 given
    /// twice with different contents, which stops loading.
    /// </summary>
    [Fact]
    public void An_exact_copy_of_a_building_level_is_dropped_with_one_warning_line()
    {
        const string Entry = "{\"level\":2,\"visualTemplate\":\"M3\",\"carsAmount\":2}";
        // The list holds levels 1, 2 and 2, so the copy sits at index 2 and repeats index 1.
        Write("Buildings/Two", Building("two", levels: "[{\"level\":1,\"visualTemplate\":\"M\",\"carsAmount\":1}," + Entry + "," + Entry + "]"));
        // Capture must be open before the load, which is when the warning is written.
        using var log = m_world.runtime.log.Capture();

        // Loads the one building directly, so the log holds nothing from the rest of the set.
        var two = new ConfigAssetLoader().LoadBuilding("Buildings/Two");

        // The first of the two entries is kept and the order is unchanged.
        Assert.Equal([1, 2], two.levels.Select(l => l.level));
        var warning = Assert.Single(log.At(LogLevel.Warning)).message;
        // The whole line is compared: it counts entries from 0 and gives the level number
        // separately.
        Assert.Equal("Configuration file 'Buildings/Two.json': field 'levels[2].level' repeats levels[1] exactly (level 2); the copy is ignored.", warning);
    }

    [Fact]
    public void House_and_grid_files_report_their_fields()
    {
        // The list of visuals is empty as well, yet the field expected in the error is blockSize.
        Write("Houses/H", "{\"blockSize\":[1,1],\"visuals\":[]}");
        Write("HouseGrids/G", "{\"allowedConfigs\":[{\"config\":\"Houses/Nope\"}]}");
        // One loader serves both calls, so a failed house must not keep it from loading a grid.
        var loader = new ConfigAssetLoader();

        var house = Assert.Throws<ConfigurationException>(() => loader.LoadHouse("Houses/H"));
        Assert.Equal(("Houses/H.json", "blockSize"), (house.file, house.field));
        // The missing house is blamed on the grid file that refers to it, at the entry's index.
        var grid = Assert.Throws<ConfigurationException>(() => loader.LoadHouseGridContent("HouseGrids/G"));
        Assert.Equal(("HouseGrids/G.json", "allowedConfigs[0].config"), (grid.file, grid.field));
    }

    [Fact]
    public void The_check_reports_every_asset_that_refers_to_a_missing_one()
    {
        // Three is not in the listing, so it can be found only by a check that goes through the
        // files and not just the references.
        Write("Buildings/Three", Building("three", influence: "Influence/Missing"));
        Write("Houses/Ok", "{\"visuals\":[{\"level\":1,\"visualTemplate\":\"H\"}]}");
        Write("HouseGrids/G", "{\"allowedConfigs\":[{\"config\":\"Houses/Ok\"},{\"config\":\"Houses/Nope\",\"limit\":2}]}");

        // Returns the problems as a list where the loader would throw at the first, so one run
        // shows both broken references.
        var problems = ConfigAssetCheck.CheckAssets();

        // Two and no more: Houses/Ok names the registered template H and must not be reported, nor
        // must the first entry of the grid.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("Buildings/Three.json") && p.Contains("Influence/Missing"));
        Assert.Contains(problems, p => p.Contains("HouseGrids/G.json") && p.Contains("allowedConfigs[1].config") && p.Contains("Houses/Nope"));
    }

    [Fact]
    public void Start_up_stops_on_a_broken_configuration()
    {
        // Leaves out a required field of a building the listing names, so start-up meets it while
        // loading the configuration.
        Write("Buildings/Two", Building("two").Replace("\"carTemplate\":\"C\",", ""));

        var error = Assert.Throws<ConfigurationException>(Preloading.BeforeSceneLoad);

        Assert.Equal(("Buildings/Two.json", "carTemplate"), (error.file, error.field));
        // Shows that registration comes after loading: code that asks for the service finds
        // nothing, not a partial configuration.
        Assert.False(Services.Has<AllBuildingsConfig>());
    }

    /// <summary>
    /// None of these files is reached from AllBuildingsConfig, so loading the listing alone would
    /// pass. They cover houses, grids, a building that is not listed and the time settings, with
    /// wrong values, missing references, text cut short and a bare null. A time server address
    /// starting with http is among the refused ones; the https form is accepted in a later test.
    /// </summary>
    public static TheoryData<string, string> FilesNothingReadsYet => new()
    {
        { "Houses/Broken", "{\"visuals\":[{\"level\":-7,\"visualTemplate\":\"H\"}]}" },
        { "Houses/Broken", "{\"visuals\":[{\"level\":2,\"visualTemplate\":\"Model.House.Nothing\"}]}" },
        { "Houses/Broken", "{\"blockSize\":[1,1,1],\"visuals\":" },
        { "HouseGrids/Broken", "{\"allowedConfigs\":[{\"config\":\"Houses/Nope\"}]}" },
        { "HouseGrids/Broken", "{\"minInfluenceMultiplier\":[1e39,1],\"allowedConfigs\":[]}" },
        { "Buildings/Unlisted", Building("unlisted").Replace("\"maxLevel\":5", "\"maxLevel\":-3") },
        { "ProtectedTime/Settings", "{\"serverAddress\":5}" },
        { "ProtectedTime/Settings", "{\"serverAddress\":\"http://time.example.com\"}" },
        { "ProtectedTime/Settings", "{\"serverAddress\":\"\\ud800\"}" },
        { "ProtectedTime/Settings", "null" },
    };

    /// <summary>
    /// Start-up has to check the whole content folder, so that a broken file shows at once and not
    /// when the game first asks for it.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesNothingReadsYet))]
    public void Start_up_stops_on_a_broken_file_that_nothing_reads_yet(string name, string json)
    {
        // Adds a new file beside the valid set, where the earlier table replaces one.
        Write(name, json);

        var error = Assert.Throws<ConfigurationException>(Preloading.BeforeSceneLoad);

        Assert.Equal(name + ".json", error.file);
        Assert.Contains("'" + name + ".json'", error.Message);
        // The message must stay on one line, even when the fault comes from the JSON reader.
        Assert.DoesNotContain('\n', error.Message);
        Assert.False(Services.Has<AllBuildingsConfig>());
    }

    /// <summary>
    /// Two start-ups in one test, first with a time settings file, then without one, since that
    /// file is optional.
    /// </summary>
    [Fact]
    public void Start_up_accepts_a_secure_time_server_and_no_time_settings_at_all()
    {
        Write("ProtectedTime/Settings", "{\"serverAddress\":\"https://time.example.com\"}");
        Preloading.BeforeSceneLoad();
        Assert.True(Services.Has<AllBuildingsConfig>());

        // A second runtime brings an empty service registry, so the final check cannot be met by
        // what the first start-up registered.
        using var second = new TestWorld(withStorage: false, contentFolder: m_content);
        // Templates belong to a runtime and must be registered again; M and C are the only ones
        // the valid set names.
        foreach (var template in new[] { "M", "C" })
            Templates.Register(template, _ => { });
        // Removed before the second start-up, so that one finds no time settings.
        File.Delete(Path.Combine(m_content, "ProtectedTime", "Settings.json"));
        Preloading.BeforeSceneLoad();
        Assert.True(Services.Has<AllBuildingsConfig>());
    }

    /// <summary>
    /// Ways for the listing to be out of reach. The first two spoil the file inside a good content
    /// folder; the others change the folder the runtime is given.
    /// </summary>
    public enum MissingContent
    {
        NoConfigurationFile,
        FolderInPlaceOfTheFile,
        NoSuchContentFolder,
        ContentFolderIsAFile,
        NoContentFolderGiven,
    }

    [Theory]
    [InlineData(MissingContent.NoConfigurationFile, "is missing from the content folder")]
    [InlineData(MissingContent.FolderInPlaceOfTheFile, "is a folder")]
    [InlineData(MissingContent.NoSuchContentFolder, "does not exist")]
    [InlineData(MissingContent.ContentFolderIsAFile, "is a file, not a folder")]
    [InlineData(MissingContent.NoContentFolderGiven, "without a content folder")]
    public void Start_up_stops_when_the_configuration_cannot_be_found(MissingContent how, string problem)
    {
        // Doubles as the path to delete and, in one case, as the path wrongly given as the folder.
        var config = Path.Combine(m_content, "AllBuildingsConfig.json");
        string? folder = m_content;
        switch (how)
        {
            case MissingContent.NoConfigurationFile:
                File.Delete(config);
                break;
            case MissingContent.FolderInPlaceOfTheFile:
                // The file has to go first, because CreateDirectory throws when a file of that
                // name exists.
                File.Delete(config);
                // Makes a folder named AllBuildingsConfig.json, so the path exists but cannot be
                // read as a file.
                Directory.CreateDirectory(config);
                break;
            case MissingContent.NoSuchContentFolder:
                // This subfolder is not created anywhere, so the path points at nothing.
                folder = Path.Combine(m_content, "nowhere");
                break;
            case MissingContent.ContentFolderIsAFile:
                // Passes an existing file where a folder is expected.
                folder = config;
                break;
            case MissingContent.NoContentFolderGiven:
                folder = null;
                break;
        }
        // The content folder is an option fixed when a runtime is made, so the one in m_world
        // cannot be used for these cases. It is made after the switch has prepared the disk.
        using var runtime = new EngineRuntime(EngineOptions.ForTests(folder));

        var error = Assert.Throws<ConfigurationException>(Preloading.BeforeSceneLoad);

        // In all five cases the error names the listing, even when the real trouble is the folder;
        // the message tells them apart.
        Assert.Equal("AllBuildingsConfig.json", error.file);
        Assert.Contains(problem, error.Message);
        Assert.False(Services.Has<AllBuildingsConfig>());
    }

    /// <summary>
    /// Expects the size to be judged before the contents: the padded file is no longer valid JSON,
    /// yet the error must speak of the limit and not of parsing.
    /// </summary>
    [Fact]
    public void A_content_file_over_the_size_limit_is_refused_unread()
    {
        var path = Path.Combine(m_content, "Buildings", "Two.json");
        // SetLength stretches the existing file to one byte past the limit without building that
        // much text in memory. The block closes the file before the loader opens it.
        using (var file = File.OpenWrite(path))
            file.SetLength(ResourceStore.MaxFileBytes + 1);

        var error = Assert.Throws<ConfigurationException>(() => new ConfigAssetLoader().LoadAllBuildingsConfig());

        Assert.Equal("Buildings/Two.json", error.file);
        Assert.Contains("over the 4 MiB limit", error.Message);
    }
}
