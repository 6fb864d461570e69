namespace Emberwick.App.Tests;

/// <summary>
/// The window takes the game's fullscreen request: a stored "Settings.Fullscreen" of 1 makes the town ask for it at
/// start, and the window goes fullscreen (and says so); 0 or none leaves the window as it is.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class FullScreenRequestTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-fullscreen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void The_stored_fullscreen_choice_is_applied_when_the_window_opens(int? stored, bool fullScreen)
    {
        var data = Path.Combine(m_folder, "data");
        Directory.CreateDirectory(data);
        if (stored is { } value)
            File.WriteAllText(Path.Combine(data, "preferences.json"),
                "{\"strings\":{},\"ints\":{\"Settings.Fullscreen\":" + value + "},\"floats\":{}}");

        var result = AppProcess.RunWithDisplay(["--screenshot", Path.Combine(m_folder, "shot.png"), "--frames", "5", "--data-dir", data]);

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        Assert.Equal(fullScreen, (result.stdout + result.stderr).Contains("[Window] fullscreen on", StringComparison.Ordinal));
    }
}
