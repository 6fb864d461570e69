/*
 * Feeds argument lists to Program.Run inside the test process and checks the exit code, the error
 * lines and the normal output. Run fills in the placeholders through Expand and captures both
 * writers, so the tests see just what a user would. The constructor lays out a temporary folder
 * with the obstacles the cases need, and Dispose deletes it. xUnit makes a new instance for each
 * case, so no case sees files left by another.
 */
namespace Emberwick.App.Tests;

/// <summary>
/// Every value the command line cannot use is refused before anything starts: one line naming the option and what
/// it takes, and the usage exit code. These run in this process: a refused command line starts no runtime.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The random part of the name differs for each instance, so cases and parallel runs cannot
    /// meet in one folder. That also makes the path unknown at compile time, which is why attribute
    /// data writes {tmp} instead.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests()
    {
        // Each entry is an obstacle for some row: a-file is a plain file where a folder is wanted,
        // and folder.png is a folder whose name passes the .png check. Renaming one means changing
        // the rows that mention it.
        Directory.CreateDirectory(m_folder);
        File.WriteAllText(Path.Combine(m_folder, "a-file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(m_folder, "folder.png"));
        // The comment line and the blank line must be skipped, and an option and its value must be
        // accepted on one line. Otherwise the error for this file would not be the one about the
        // seconds value abc.
        File.WriteAllText(Path.Combine(m_folder, "bad-options.rsp"), "# options for a soak run\n--headless\n\n--seconds abc\n");
        // One byte over the limit: 65536 + 1 = 65537 spaces, each a single byte in UTF-8. Blank
        // content holds no option that could be refused, so the size alone has to cause the error.
        File.WriteAllText(Path.Combine(m_folder, "huge.rsp"), new string(' ', CommandLineLimits.MaxResponseFileBytes + 1));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left in the temporary
        // folder, so that cleaning up does not fail a test that passed.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Attribute arguments must be constants, so rows use placeholders. {long} is one name of 300
    /// letters: with .png it has 304 bytes, over the 255 allowed for a name. {deep} is 21 names of
    /// 200 letters joined by 20 slashes, 21 x 200 + 20 = 4220 bytes. That is over the 4095 allowed
    /// for a path while each name stays within 255, so the path limit is what gets tested.
    /// </summary>
    private string Expand(string arg) => arg.Replace("{tmp}", m_folder, StringComparison.Ordinal).Replace("{long}", new string('n', 300), StringComparison.Ordinal)
        .Replace("{deep}", string.Join('/', Enumerable.Repeat(new string('d', 200), 21)), StringComparison.Ordinal);

    /// <summary>
    /// Expands the arguments, runs the program with two string writers and splits the error text at
    /// newlines. Empty pieces are dropped, so the newline that ends a message does not count as a
    /// second line.
    /// </summary>
    private (int exitCode, string output, string[] errorLines) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = Program.Run(args.Select(Expand).ToArray(), output, error);
        return (exitCode, output.ToString(), error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Each row gives the arguments and a piece of the expected line, not all of it; some pieces
    /// start in the middle, after a path. A missing value reads "takes", an unusable one
    /// "expected". An unusable value is reported ahead of a clash: --seconds abc without --headless
    /// names the value, while --seconds 5 names the missing option. The safe-area rows leave
    /// exactly nothing: 640 + 640 = 1280 of the default width, and 300 + 300 = 600 of the given
    /// height. Seconds just under 1/60 are refused even where the nearest double equals 1/60, so
    /// comparing doubles is not enough.
    /// </summary>
    [Theory]
    // numbers that do not parse, or lie outside the bounds
    [InlineData(new[] { "--headless", "--seconds", "abc" }, "--seconds: expected a number of seconds from 1/60 (one frame) to 604800 (7 days), got 'abc'")]
    [InlineData(new[] { "--seconds", "abc" }, "--seconds: expected a number of seconds from 1/60 (one frame) to 604800 (7 days), got 'abc'")]
    [InlineData(new[] { "--seconds", "abc", "--frames", "5" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "1e300" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "1e9" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "604801" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "1e-45" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "0.01" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "0" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "-3" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "NaN" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "Infinity" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds" }, "--seconds takes a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--height", "abc" }, "--height: expected a whole number of pixels from 64 to 16384, got 'abc'")]
    [InlineData(new[] { "--width", "1.5" }, "--width: expected a whole number of pixels from 64 to 16384, got '1.5'")]
    [InlineData(new[] { "--width", "63" }, "--width: expected a whole number of pixels from 64 to 16384")]
    [InlineData(new[] { "--height", "99999999999" }, "--height: expected a whole number of pixels from 64 to 16384")]
    [InlineData(new[] { "--screenshot", "{tmp}/shot.png", "--frames", "x" }, "--frames: expected a whole number from 1 to 36000, got 'x'")]
    [InlineData(new[] { "--screenshot", "{tmp}/shot.png", "--frames", "0" }, "--frames: expected a whole number from 1 to 36000")]
    [InlineData(new[] { "--screenshot", "{tmp}/shot.png", "--frames", "36001" }, "--frames: expected a whole number from 1 to 36000")]
    [InlineData(new[] { "--headless", "--autoplay", "--seed", "-1" }, "--seed: expected a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--headless", "--autoplay", "--seed", "seven" }, "--seed: expected a whole number from 0 to 2147483647, got 'seven'")]
    [InlineData(new[] { "--autoplay", "--seed" }, "--seed takes a whole number from 0 to 2147483647")]
    // screenshots: PNG only, into a folder that exists
    [InlineData(new[] { "--screenshot", "" }, "--screenshot: expected a path ending in .png (only PNG is written; a missing folder is made), got an empty value")]
    [InlineData(new[] { "--screenshot", "{tmp}/shot.jpg" }, "--screenshot: expected a path ending in .png (only PNG is written; a missing folder is made), got '{tmp}/shot.jpg'")]
    [InlineData(new[] { "--screenshot", "{tmp}/shot" }, "--screenshot: expected a path ending in .png")]
    [InlineData(new[] { "--screenshot", "{tmp}/a-file/shots/shot.png" }, "--screenshot: '{tmp}/a-file' is a file, so the folder for '")]
    [InlineData(new[] { "--screenshot", "{tmp}/folder.png" }, "' is a folder; expected a path ending in .png")]
    // names the file system cannot hold are refused before anything is rendered
    [InlineData(new[] { "--screenshot", "{tmp}/{long}.png" }, "--screenshot: the name 'nnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnn...' is 304 bytes long; the file system takes names of at most 255 bytes")]
    [InlineData(new[] { "--screenshot", "{tmp}/{long}/shot.png" }, "--screenshot: the name 'nnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnn...' is 300 bytes long")]
    [InlineData(new[] { "--screenshot", "{tmp}/{deep}/shot.png" }, "bytes long; the file system takes paths of at most 4095 bytes")]
    // seconds below one frame, however they are written
    [InlineData(new[] { "--headless", "--seconds", "0.0166666" }, "--seconds: expected a number of seconds from 1/60 (one frame) to 604800 (7 days), got '0.0166666'")]
    [InlineData(new[] { "--headless", "--seconds", "0.01666666" }, "--seconds: expected a number of seconds from 1/60 (one frame) to 604800 (7 days), got '0.01666666'")]
    [InlineData(new[] { "--headless", "--seconds", "0.016666666666666666666666666666666" }, "got '0.016666666666666666666666666666666'")]
    [InlineData(new[] { "--headless", "--seconds", "1/61" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "1/0" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "0/60" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "604801/1" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "-1/60" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "1e-999999" }, "--seconds: expected a number of seconds from 1/60")]
    [InlineData(new[] { "--headless", "--seconds", "6.04800000001e5" }, "--seconds: expected a number of seconds from 1/60")]
    // the data folder: must be a folder that can be made and written
    [InlineData(new[] { "--headless", "--data-dir", "" }, "--data-dir: expected a folder that exists or can be created, and can be written, got an empty value")]
    [InlineData(new[] { "--headless", "--data-dir", "{tmp}/a-file" }, "--data-dir: '")]
    [InlineData(new[] { "--headless", "--data-dir", "{tmp}/a-file/saves" }, "--data-dir: cannot create the folder '")]
    [InlineData(new[] { "--headless", "--data-dir", "{tmp}/{long}" }, "--data-dir: cannot create the folder '")]
    [InlineData(new[] { "--content-dir", "" }, "--content-dir: expected a folder of the game's data files, got an empty value")]
    // response files
    [InlineData(new[] { "@{tmp}" }, ": this is a folder; a response file is a text file of options")]
    [InlineData(new[] { "@{tmp}/none.rsp" }, ": no such response file")]
    [InlineData(new[] { "@{tmp}/huge.rsp" }, ": the response file is larger than 65536 bytes")]
    [InlineData(new[] { "@{tmp}/bad-options.rsp" }, "--seconds: expected a number of seconds from 1/60")]
    // the safe area: four whole numbers of pixels, left,right,bottom,top, that leave some of the window
    [InlineData(new[] { "--safe-area", "abc" }, "--safe-area: expected four whole numbers of pixels from 0 to 4096, left,right,bottom,top (say 80,80,40,60), got 'abc'")]
    [InlineData(new[] { "--safe-area", "10,10,10" }, "--safe-area: expected four whole numbers of pixels from 0 to 4096")]
    [InlineData(new[] { "--safe-area", "10,10,10,10,10" }, "--safe-area: expected four whole numbers of pixels from 0 to 4096")]
    [InlineData(new[] { "--safe-area", "-1,0,0,0" }, "--safe-area: expected four whole numbers of pixels from 0 to 4096")]
    [InlineData(new[] { "--safe-area", "1.5,0,0,0" }, "--safe-area: expected four whole numbers of pixels from 0 to 4096")]
    [InlineData(new[] { "--safe-area", "4097,0,0,0" }, "--safe-area: expected four whole numbers of pixels from 0 to 4096")]
    [InlineData(new[] { "--safe-area" }, "--safe-area takes four whole numbers of pixels")]
    [InlineData(new[] { "--safe-area", "640,640,0,0" }, "--safe-area 640,640,0,0 leaves no room in a 1280 x 720 window")]
    [InlineData(new[] { "--safe-area", "0,0,300,300", "--height", "600" }, "--safe-area 0,0,300,300 leaves no room in a 1280 x 600 window")]
    // the level: the plain name of a file in content/Levels, never a path
    [InlineData(new[] { "--level", "../Town" }, "--level: expected the name of a level file in content/Levels without .json, in letters, digits, '-' and '_' (town, stress), got '../Town'")]
    [InlineData(new[] { "--level", ".." }, "--level: expected the name of a level file in content/Levels without .json")]
    [InlineData(new[] { "--level", "Levels/Stress" }, "--level: expected the name of a level file in content/Levels without .json")]
    [InlineData(new[] { "--level", "Levels\\Stress" }, "--level: expected the name of a level file in content/Levels without .json")]
    [InlineData(new[] { "--level", "/tmp/Stress" }, "--level: expected the name of a level file in content/Levels without .json")]
    [InlineData(new[] { "--level", "Stress.json" }, "--level: expected the name of a level file in content/Levels without .json")]
    [InlineData(new[] { "--level", "" }, "--level: expected the name of a level file in content/Levels without .json, in letters, digits, '-' and '_' (town, stress), got an empty value")]
    [InlineData(new[] { "--level" }, "--level takes the name of a level file in content/Levels")]
    [InlineData(new[] { "--headless", "--level", "stress", "--scene", "showcase" }, "--level applies only to the town scene, not to --scene showcase")]
    // options that do not go together
    [InlineData(new[] { "--headless", "--screenshot", "{tmp}/shot.png" }, "--headless and --screenshot do not go together")]
    [InlineData(new[] { "--seconds", "5" }, "--seconds applies only with --headless")]
    [InlineData(new[] { "--frames", "5" }, "--frames applies only with --screenshot")]
    [InlineData(new[] { "--headless", "--frames", "5" }, "--frames applies only with --screenshot")]
    [InlineData(new[] { "--screenshot", "{tmp}/shot.png", "--seconds", "5" }, "--seconds applies only with --headless")]
    public void A_value_that_cannot_be_used_is_refused_in_one_line_with_the_usage_exit_code(string[] args, string expected)
    {
        var (exitCode, output, errorLines) = Run(args);

        Assert.Equal(Program.UsageExit, exitCode);
        // Single fails on no line as well as on two, so a value error that also set off a second
        // message would be caught here. It returns the line for the checks below.
        var line = Assert.Single(errorLines);
        Assert.StartsWith("emberwick: ", line);
        // The expected text goes through the same Expand as the arguments, so a message that
        // quotes a path is compared with the real folder of this instance.
        Assert.Contains(Expand(expected), line);
        Assert.EndsWith("(see --help)", line);
        // A refusal belongs on the error writer alone, so that a script reading normal output gets
        // nothing from it.
        Assert.Equal(string.Empty, output);
        // Many rows ask for {tmp}/shot.png, so its absence shows that the refusal came before a
        // picture was written. For the other rows this holds trivially.
        Assert.False(File.Exists(Path.Combine(m_folder, "shot.png")));
    }

    [Fact]
    public void Every_clash_is_named_in_the_one_line()
    {
        // All four options are given, so --seconds has its --headless and --frames has its
        // --screenshot. That leaves one clash, the pair itself, and the whole line is compared
        // here, with the reason after the second colon.
        var (exitCode, output, errorLines) = Run("--headless", "--screenshot", "{tmp}/shot.png", "--seconds", "5", "--frames", "5");

        Assert.Equal(Program.UsageExit, exitCode);
        Assert.Equal(
            ["emberwick: --headless and --screenshot do not go together: a screenshot is rendered in a window (see --help)"],
            errorLines);
        Assert.Equal(string.Empty, output);

        (exitCode, _, errorLines) = Run("--seconds", "5", "--frames", "5");

        // With neither --headless nor --screenshot given, both options lack their partner. The two
        // clashes share one line, joined by a semicolon, with one prefix and one closing hint.
        Assert.Equal(Program.UsageExit, exitCode);
        Assert.Equal(
            ["emberwick: --seconds applies only with --headless; --frames applies only with --screenshot (see --help)"],
            errorLines);
    }

    [Fact]
    public void A_refused_data_folder_is_not_left_behind_half_made()
    {
        // The parent of saves is a plain file, so the folder cannot be created and the run has to
        // stop with the usage exit code.
        var (exitCode, _, _) = Run("--headless", "--data-dir", "{tmp}/a-file/saves");

        Assert.Equal(Program.UsageExit, exitCode);
        Assert.True(File.Exists(Path.Combine(m_folder, "a-file")));
        // Looks through the whole folder for leftover files named .write-check-. The overload
        // taking a SearchOption also returns hidden files, which names with a leading dot are on
        // Unix.
        Assert.Empty(Directory.EnumerateFiles(m_folder, ".write-check-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_help_states_every_bound_and_the_screenshot_format()
    {
        // Help is a success, not a refusal: exit code 0, its text on the normal output and nothing
        // on the error writer.
        var (exitCode, output, errorLines) = Run("--help");

        Assert.Equal(0, exitCode);
        Assert.Empty(errorLines);
        // The phrases come from the constants, so a changed bound needs no edit here as long as
        // the help prints the same constant. Contains wants each phrase unbroken, so a line wrap
        // inside one would fail the test.
        foreach (var text in new[]
                 {
                     CommandLineLimits.SecondsAccepted, CommandLineLimits.FramesAccepted, CommandLineLimits.SizeAccepted,
                     CommandLineLimits.ScreenshotAccepted, CommandLineLimits.FolderAccepted, "not with --screenshot",
                 })
            Assert.Contains(text, output);
    }
}
