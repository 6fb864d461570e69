/*
 * Starts the app several times against one data folder and reads from its log line which
 * multisampling was used and why. Shot runs the app and parses that line into three parts, and
 * Without drops the renderer so that the rest can be compared. The runs depend on their order,
 * since each may store a choice that the next one reads back.
 */
using System.Text.RegularExpressions;

namespace Emberwick.App.Tests;

/// <summary>The window follows the stored multisampling choice, and without one decides from the OpenGL renderer.</summary>
[Collection(RenderCollection.Name)]
public sealed partial class MultisamplingWindowTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-msaa-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The reason group ends at the first closing parenthesis, so a reason cannot contain one,
    /// whereas the renderer's name may.
    /// </summary>
    [GeneratedRegex(@"\[Window\] OpenGL renderer: (?<renderer>.*); multisampling (?<msaa>4x|off) \((?<why>[^)]*)\)")]
    private static partial Regex WindowLine();

    private (string renderer, string msaa, string why) Shot(params string[] more)
    {
        var png = Path.Combine(m_folder, "shot.png");
        var result = AppProcess.RunWithDisplay(["--screenshot", png, "--frames", "2", "--data-dir", Path.Combine(m_folder, "data"), .. more]);
        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var match = WindowLine().Match(result.stdout + result.stderr);
        Assert.True(match.Success, $"no window line in: {result.stdout}");
        return (match.Groups["renderer"].Value, match.Groups["msaa"].Value, match.Groups["why"].Value);
    }

    private static (string msaa, string why) Without((string renderer, string msaa, string why) line) => (line.msaa, line.why);

    [Fact]
    public void Without_a_choice_a_software_renderer_draws_without_multisampling_and_a_choice_holds_for_later_runs()
    {
        var (renderer, msaa, why) = Shot();
        var software = Emberwick.Engine.Raylib.GlRenderer.IsSoftware(renderer);
        // The expected values follow the renderer that this machine reports, so the test holds
        // both with a graphics card and with software rendering.
        Assert.Equal((software ? "off" : "4x", software ? "a software renderer" : "the default"), (msaa, why));

        // Each choice is followed by a run without the option; "as set" shows that the value came
        // from storage and not from the default.
        Assert.Equal(("4x", "as set"), Without(Shot("--msaa", "on")));
        Assert.Equal(("4x", "as set"), Without(Shot()));
        Assert.Equal(("off", "as set"), Without(Shot("--msaa", "off")));
        Assert.Equal(("off", "as set"), Without(Shot()));
    }
}
