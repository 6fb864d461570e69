/*
 * Gives the app a damaged copy of the shipped content and checks how a one-second headless run
 * reacts. Each case copies the content to its own temporary folder, changes a file or folder there
 * and starts the app in a process of its own. Broken buildings, levels or content folders must
 * stop the start with the bad-configuration exit code, while broken module settings must only
 * switch that module off. A run on the untouched copy shows that the copying itself does no harm.
 */
namespace Emberwick.App.Tests;

/// <summary>Start-up with configuration that cannot be used stops with one line naming the file.</summary>
[Collection(RenderCollection.Name)]
public sealed class StartupFailureTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-startup-" + Guid.NewGuid().ToString("N"));

    public StartupFailureTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Cases edit the copy, so the content beside the test assembly stays as it is for other tests.
    /// </summary>
    private string CopyOfShippedContent()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        var target = Path.Combine(m_folder, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            // Only files are listed, so each file's folder is made here; for one that already
            // exists the call does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Copy does not overwrite, so this method can be called only once per test instance.
            File.Copy(file, copy);
        }
        return target;
    }

    /// <summary>
    /// The text replaces the whole file. In the second row the changed file is itself valid JSON
    /// and the fault is the asset it refers to, so the message must name that asset.
    /// </summary>
    [Theory]
    [InlineData("Buildings/FireStation.json", "{ \"id\": ")]          // does not parse
    [InlineData("AllBuildingsConfig.json", "{ \"buildings\": [\"Buildings/Nowhere\"] }")] // refers to a missing asset
    [InlineData("Buildings/FireStation.json", "{ \"buildingId\": \"\\ud800\" }")]   // text the reader cannot decode
    [InlineData("Houses/Cottage1x1.json", "{ \"visuals\": [{ \"level\": -7, \"visualTemplate\": \"Model.House.Cottage.L1\" }] }")] // read by nothing yet
    [InlineData("ProtectedTime/Settings.json", "{ \"serverAddress\": [] }")]
    public void Headless_start_up_with_a_broken_configuration_file_exits_with_one_line_naming_it(string file, string text)
    {
        var content = CopyOfShippedContent();
        File.WriteAllText(Path.Combine(content, file), text);

        // A data folder of its own keeps the run away from any saved game of the user.
        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "1", "--content-dir", content, "--data-dir", Path.Combine(m_folder, "data"));

        Assert.Equal(Program.BadConfigurationExit, result.exitCode);
        // Other lines on the error output are allowed here, but only one may announce the stop.
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("emberwick: start-up stopped:", StringComparison.Ordinal));
        // The name is looked for without folder or extension: "Buildings/FireStation.json" gives
        // "FireStation", and the AllBuildingsConfig row gives "Nowhere".
        Assert.Contains(Path.GetFileNameWithoutExtension(file == "AllBuildingsConfig.json" ? "Nowhere" : file), line);
        // The run's summary starts with this word, so its absence shows that the game was never
        // run.
        Assert.DoesNotContain("headless:", result.stdout);
    }

    /// <summary>
    /// After the expected problem the strings come in pairs, text to find and text to put in its
    /// place. The cycle row has three pairs: it empties the list that unlocks harbour and
    /// lighthouse, then makes each unlock the other.
    /// </summary>
    [Theory]
    [InlineData("cannot be decoded", "\"id\": \"market\"", "\"id\": \"market\\udc00\"")]      // a lone surrogate in an id
    [InlineData("cycle",                                                                       // harbour and lighthouse unlock only each other
        "\"unlocks\": [\"harbour\", \"lighthouse\"]", "\"unlocks\": []",
        "{\"id\": \"harbour\", \"position\": [29.5, 5.5]}", "{\"id\": \"harbour\", \"position\": [29.5, 5.5], \"unlocks\": [\"lighthouse\"]}",
        "{\"id\": \"lighthouse\", \"position\": [29.5, -29.5]}", "{\"id\": \"lighthouse\", \"position\": [29.5, -29.5], \"unlocks\": [\"harbour\"]}")]
    [InlineData("is null", "\"carSpawner\": {\"templates\": [\"Car.Town.Red\", \"Car.Town.Blue\", \"Car.Town.Yellow\", \"Car.Town.Green\", \"Car.Town.Teal\", \"Car.Town.Orange\", \"Car.Town.Cream\"], \"spawnInterval\": [1.5, 4], \"maxCars\": 10}", "\"carSpawner\": null")]
    [InlineData("far outside", "{\"id\": \"lighthouse\", \"position\": [29.5, -29.5]}", "{\"id\": \"lighthouse\", \"position\": [1e20, -29.5]}")]
    [InlineData("did you mean 'unlocks'?", "{\"id\": \"harbour\", \"position\": [29.5, 5.5]}", "{\"id\": \"harbour\", \"position\": [29.5, 5.5], \"unlock\": []}")]
    [InlineData("at most 1000", "\"spacing\": 3.1", "\"spacing\": 1e-7")]                                       // a row that never ends
    [InlineData("comment", "\"title\": \"Emberwick\",", "\"title\": \"Emberwick\", // the name\n")]
    [InlineData("written twice", "\"title\": \"Emberwick\",", "\"title\": \"Emberwick\", \"title\": \"Other\",")]
    public void Headless_start_up_with_a_broken_town_exits_with_one_line_naming_the_level(string problem, params string[] edits)
    {
        var content = CopyOfShippedContent();
        var level = Path.Combine(content, "Levels", "Town.json");
        var text = File.ReadAllText(level);
        // Each edit works on the result of the one before, and the file is written once after the
        // last. An odd number of strings would run past the end of the array.
        for (var i = 0; i < edits.Length; i += 2)
        {
            var at = text.IndexOf(edits[i], StringComparison.Ordinal);
            // Without this check a reworded level would go unnoticed here and the case would fail
            // later for an unclear reason.
            Assert.True(at >= 0, "the shipped town no longer holds " + edits[i]);
            // Only the first occurrence is replaced. For "spacing": 3.1, which is 14 characters,
            // the text up to at is kept, the new text is put in and the rest continues from at +
            // 14.
            text = text[..at] + edits[i + 1] + text[(at + edits[i].Length)..];
        }
        File.WriteAllText(level, text);

        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "1", "--content-dir", content, "--data-dir", Path.Combine(m_folder, "data"));

        Assert.Equal(Program.BadConfigurationExit, result.exitCode);
        // No filter here: the stop line must be the only thing on the error output.
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: start-up stopped: ", line, StringComparison.Ordinal);
        Assert.Contains("'Levels/Town.json'", line);
        Assert.Contains(problem, line);
    }

    /// <summary>
    /// Covers an empty file, one cut off in the middle, the JSON word null and a value of the wrong
    /// type; each must leave the game running.
    /// </summary>
    [Theory]
    [InlineData("Analytics/Settings.json", "", "Settings 'Analytics/Settings' cannot be used, the module stays off")]
    [InlineData("Analytics/Settings.json", "{ \"maxSessionPauseTime\": ", "Settings 'Analytics/Settings' cannot be used, the module stays off")]
    [InlineData("Analytics/Settings.json", "null", "Settings 'Analytics/Settings' cannot be used, the module stays off")]
    [InlineData("Facebook/Settings.json", "", "Settings 'Facebook/Settings' could not be loaded, the Facebook SDK stays off")]
    [InlineData("Facebook/Settings.json", "{ \"AppId\": 3 }", "Settings 'Facebook/Settings' could not be loaded, the Facebook SDK stays off")]
    public void Headless_start_up_with_broken_module_settings_runs_with_the_module_off_and_one_line_naming_the_file(string file, string text, string said)
    {
        var content = CopyOfShippedContent();
        File.WriteAllText(Path.Combine(content, file), text);

        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "1", "--content-dir", content, "--data-dir", Path.Combine(m_folder, "data"));

        Assert.True(result.exitCode == 0, result.stderr);
        var lines = result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines, l => l.Contains("Settings", StringComparison.Ordinal));
        Assert.Contains(said, line);
        // The full path is expected, so the line tells which content folder the broken file is in.
        Assert.Contains(Path.Combine(content, file), line);
        // no stack trace, no exception's own lines
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        // One second is 60 frames, so this shows that the run went to its end with the module off.
        Assert.Contains("headless: 60 frames", result.stdout);
    }

    /// <summary>
    /// The control for the cases above: same copy and same arguments, so their failures come from
    /// the edits alone.
    /// </summary>
    [Fact]
    public void Headless_start_up_with_the_shipped_content_runs()
    {
        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "1", "--content-dir", CopyOfShippedContent(), "--data-dir", Path.Combine(m_folder, "data"));

        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains("headless: 60 frames", result.stdout);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Missing
    {
        ConfigurationFile,
        FolderInPlaceOfTheFile,
        ContentFolder,
        ContentFolderIsAFile,
    }

    [Theory]
    [InlineData(Missing.ConfigurationFile, "is missing")]
    [InlineData(Missing.FolderInPlaceOfTheFile, "is a folder")]
    [InlineData(Missing.ContentFolder, "does not exist")]
    [InlineData(Missing.ContentFolderIsAFile, "is a file, not a folder")]
    public void Headless_start_up_without_its_configuration_exits_with_one_line(Missing what, string problem)
    {
        var content = CopyOfShippedContent();
        var config = Path.Combine(content, "AllBuildingsConfig.json");
        // The folder given to the app, which is the intact path unless a case below points it
        // elsewhere.
        var folder = content;
        switch (what)
        {
            case Missing.ConfigurationFile:
                File.Delete(config);
                break;
            case Missing.FolderInPlaceOfTheFile:
                // A folder cannot be created while a file of the same name is there, so the file
                // goes first.
                File.Delete(config);
                Directory.CreateDirectory(config);
                break;
            case Missing.ContentFolder:
                // This folder is never created; the copied content stays whole but is not used.
                folder = Path.Combine(m_folder, "nowhere");
                break;
            case Missing.ContentFolderIsAFile:
                folder = config;
                break;
        }

        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "1", "--content-dir", folder, "--data-dir", Path.Combine(m_folder, "data"));

        Assert.Equal(Program.BadConfigurationExit, result.exitCode);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("emberwick: start-up stopped:", StringComparison.Ordinal));
        // The configuration file must be named even when it is the whole content folder that is
        // missing.
        Assert.Contains("AllBuildingsConfig.json", line);
        Assert.Contains(problem, line);
        Assert.DoesNotContain("headless:", result.stdout);
    }
}
