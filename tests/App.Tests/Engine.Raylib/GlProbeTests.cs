/*
 * Compares the renderer that GlProbe reports in this process with the one the app logs when run as
 * a separate process. The app's output is parsed with WindowLine, which also yields the
 * multisampling choice and how the window was opened.
 */
using System.Text.RegularExpressions;
using Emberwick.Engine.Raylib;

namespace Emberwick.App.Tests.Engine.Raylib;

/// <summary>The renderer is found before the window opens, so the window opens once with the right multisampling.</summary>
[Collection(RenderCollection.Name)]
public sealed partial class GlProbeTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-probe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup cannot hide an earlier test failure.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    [GeneratedRegex(@"\[Window\] OpenGL renderer: (?<renderer>.*); multisampling (?<msaa>4x|off) \((?<why>[^)]*)\); the window (?<opening>.*)")]
    private static partial Regex WindowLine();

    [Fact]
    public void The_probe_names_the_renderer_the_window_gets_and_the_window_opens_once()
    {
        TestDisplay.Require();
        string? probed;
        // The probe is disposed before the app starts; only the renderer name outlives it.
        using (var probe = GlProbe.Run())
            probed = probe.renderer;
        Assert.False(string.IsNullOrEmpty(probed));

        var png = Path.Combine(m_folder, "shot.png");
        var result = AppProcess.RunWithDisplay("--screenshot", png, "--frames", "2", "--data-dir", Path.Combine(m_folder, "data"));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var line = WindowLine().Match(result.stdout);
        Assert.True(line.Success, "no window line in: " + result.stdout);
        Assert.Equal(probed, line.Groups["renderer"].Value);
        Assert.Equal("opened once", line.Groups["opening"].Value);
        // The expected multisampling follows from the probed name, so the test holds on both
        // software and hardware renderers.
        Assert.Equal(GlRenderer.IsSoftware(probed) ? "off" : "4x", line.Groups["msaa"].Value);
        Assert.Matches(@"\[Window\] First frame shown \d+\.\d{3} s after the process started", result.stdout);
    }
}
