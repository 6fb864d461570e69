/*
 * Reads the version from version.props and calls Program.Run in-process with string writers,
 * checking the exit code and the written text when --version stands alone and when other options
 * accompany it.
 */
using System.Xml.Linq;

namespace Emberwick.App.Tests;

/// <summary>The version is written once, in version.props, and --version prints exactly that.</summary>
public sealed class AppVersionTests
{
    private static string ProjectVersion()
    {
        var project = XDocument.Load(RepositoryPaths.Of("version.props"));
        // Descendants finds the element at any depth; Single then fails on none or on a second
        // one, which keeps the version written in one place.
        var versions = project.Descendants("EmberwickVersion").Select(v => v.Value.Trim()).ToList();
        return Assert.Single(versions);
    }

    [Fact]
    public void The_version_option_prints_the_name_and_the_version_written_once()
    {
        var version = ProjectVersion();
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = Program.Run(["--version"], output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal($"emberwick {version}", output.ToString().TrimEnd('\n'));
        Assert.Equal(string.Empty, error.ToString());
        Assert.Equal(version, AppVersion.current);
    }

    [Theory]
    [InlineData("--version", "--headless")]
    [InlineData("--width", "800", "--version")]
    public void The_version_option_with_other_options_is_refused_in_one_line(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = Program.Run(args, output, error);

        Assert.Equal(Program.UsageExit, exitCode);
        // A closing line break leaves an empty last piece, which is dropped here, so Single counts
        // only lines with text.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: ", line);
        Assert.Contains("--version", line);
    }
}
