/*
 * Starts the app as a separate process without a display and judges it by its exit code, standard
 * output and standard error. Accepted command lines must exit with 0 and report a frame count,
 * which is the requested seconds times 60; refused ones must exit with the usage code and print
 * one line. Runs that get as far as loading use a data folder inside the test's own temporary
 * folder, so no preferences carry over between cases. The shared collection keeps these tests from
 * running in parallel with the others in it.
 */
namespace Emberwick.App.Tests;

/// <summary>A headless run starts the way the window does (the scene asked for, or the default one) and keeps to its bounds.</summary>
[Collection(RenderCollection.Name)]
public sealed class HeadlessStartTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessStartTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The constructor creates only the parent folder, so the app is normally given a data folder
    /// that does not exist yet.
    /// </summary>
    private string dataDir => Path.Combine(m_folder, "data");

    [Theory]
    [InlineData(null, "town")]
    [InlineData("showcase", "showcase")]
    public void A_headless_run_loads_the_scene_asked_for_or_the_default_one(string? scene, string loaded)
    {
        var args = new List<string> { "--headless", "--seconds", "1", "--data-dir", dataDir };
        if (scene is not null)
            args.AddRange(["--scene", scene]);

        var result = AppProcess.RunWithoutDisplay(args.ToArray());

        // Standard error is passed as the message so that a failed start shows its reason in the
        // test report.
        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains($"[Scenes] Scene '{loaded}' loaded.", result.stdout);
        Assert.Contains("headless: 60 frames", result.stdout);
    }

    [Fact]
    public void A_headless_run_with_an_unknown_scene_is_refused_in_one_line()
    {
        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "1", "--scene", "nowhere", "--data-dir", dataDir);

        Assert.Equal(Program.UsageExit, result.exitCode);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: --scene: no scene named 'nowhere' (known: ", line);
        // The leading space matches the one after "known:" as well as one after a comma, so other
        // scenes may be listed before these two.
        Assert.Contains(" showcase, town", line);
        // The summary belongs to a finished run, so its absence shows that the refusal came
        // instead of a run.
        Assert.DoesNotContain("headless:", result.stdout);
    }

    [Theory]
    [InlineData(null, "Levels/Town", 15)]
    [InlineData("stress", "Levels/Stress", 144)]
    [InlineData("Stress", "Levels/Stress", 144)]
    [InlineData("TOWN", "Levels/Town", 15)]
    public void The_town_plays_the_level_asked_for_by_its_name_in_any_case_or_the_default_one(string? level, string file, int slots)
    {
        var args = new List<string> { "--headless", "--seconds", "0.5", "--data-dir", dataDir };
        if (level is not null)
            args.AddRange(["--level", level]);

        var result = AppProcess.RunWithoutDisplay(args.ToArray());

        Assert.True(result.exitCode == 0, result.stderr);
        // The level's own file name is expected however the argument was typed, and the slot count
        // (15 or 144) shows that the right content was loaded, not just the right name.
        Assert.Contains($"[Scenes] Level '{file}' ready: {slots} slots, ", result.stdout);
        Assert.Contains("[Scenes] Scene 'town' loaded.", result.stdout);
        Assert.Contains("headless: 30 frames", result.stdout);
    }

    [Fact]
    public void A_run_with_an_unknown_level_is_refused_in_one_line_listing_the_levels()
    {
        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "1", "--level", "nowhere", "--data-dir", dataDir);

        Assert.Equal(Program.UsageExit, result.exitCode);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Compared as a whole, so adding a level or changing the order of the list means changing
        // this text.
        Assert.Equal("emberwick: --level: no level named 'nowhere' (known: stress, town)", line);
        Assert.DoesNotContain("headless:", result.stdout);
    }

    [Fact]
    public void The_stress_level_runs_headless_from_its_built_save_with_every_slot_built()
    {
        // File.Copy does not create folders, and the save has to be in place before the app starts
        // and reads it.
        Directory.CreateDirectory(dataDir);
        File.Copy(Path.Combine(RepositoryFolder(), "tools", "LevelGenerator", "Saves", "Stress", "preferences.json"), Path.Combine(dataDir, "preferences.json"));

        // the first frame raises every house of the built town at once: while switching an object on scans lists as
        // long as the town, that takes from 5 minutes on an idle machine to over 10 on a busy one
        var result = AppProcess.RunWithoutDisplay(TimeSpan.FromMinutes(30), "--headless", "--level", "stress", "--seconds", "0.05", "--data-dir", dataDir);

        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains("[Scenes] Level 'Levels/Stress' ready: 144 slots, 1117 road nodes.", result.stdout);
        // 0.05 seconds at 60 frames per second is 3 frames, which keeps the costly run short.
        Assert.Contains("headless: 3 frames", result.stdout);
        Assert.Contains(", 144 buildings", result.stdout);
        // This message would mean that part of the copied save was rejected, and the building
        // count would then no longer speak for the whole save.
        Assert.DoesNotContain("held values the game cannot use", result.stdout);
    }

    [Fact]
    public void A_development_run_opens_the_debug_page_asked_for_and_refuses_an_unknown_one_in_one_line()
    {
        // The accepted page is judged only by the run completing; the second run, with a title
        // that does not exist, shows that the title is really looked up.
        var opened = AppProcess.RunWithoutDisplay("--headless", "--seconds", "0.5", "--dev", "--safe-area", "80,80,40,60",
            "--debug-page", "[Debug] General", "--data-dir", dataDir);
        Assert.True(opened.exitCode == 0, opened.stderr);
        Assert.Contains("headless: 30 frames", opened.stdout);

        var refused = AppProcess.RunWithoutDisplay("--headless", "--seconds", "0.5", "--dev", "--debug-page", "Nowhere", "--data-dir", dataDir);
        Assert.Equal(Program.UsageExit, refused.exitCode);
        var line = Assert.Single(refused.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: --debug-page: no page titled 'Nowhere' (known: ", line);
        Assert.Contains("'Protected Time', '[Debug] General'", line);
        Assert.DoesNotContain("headless:", refused.stdout);
    }

    [Theory]
    [InlineData("1/60", "headless: 1 frames")] // the shortest run the help states, written as it states it
    [InlineData("0.5", "headless: 30 frames")]
    public void The_shortest_runs_accepted_run_whole_frames(string seconds, string summary)
    {
        // The fraction is handed over as text, so the app itself has to evaluate 1/60; the result
        // must be one whole frame and not round down to none.
        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", seconds, "--data-dir", dataDir);

        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains(summary, result.stdout);
    }

    /// <summary>
    /// In System.CommandLine an argument starting with @ names a response file, and "/" is a folder
    /// that cannot be read as one, so this fails before any option is looked at.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--seconds", "abc")]
    [InlineData("@/")]
    public void The_program_itself_ends_a_bad_command_line_with_one_line_and_no_stack_trace(params string[] args)
    {
        var result = AppProcess.RunWithoutDisplay(args);

        Assert.Equal(Program.UsageExit, result.exitCode);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: ", line);
        // .NET starts each stack trace line with this indented "at".
        Assert.DoesNotContain("   at ", result.stderr);
        Assert.Equal(string.Empty, result.stdout);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file. Parent
    /// is null above the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emberwick.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("No repository (Emberwick.slnx) above " + AppContext.BaseDirectory);
    }
}
