/*
 * Starts the module against a real content folder holding one unusable settings file, and checks
 * that the start still completes, leaves the module off and logs a single error naming the file
 * and the reason.
 */
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>Start-up on a content folder whose analytics settings are missing, empty or broken.</summary>
public sealed class SettingsFailureTests : IDisposable
{
    /// <summary>
    /// The random part gives each data row a folder of its own, as xUnit creates a new instance of
    /// the class per row.
    /// </summary>
    private readonly string m_content = Path.Combine(Path.GetTempPath(), "emberwick-analytics-settings-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("", "malformed")]
    [InlineData("   \n", "malformed")]
    [InlineData("{ \"maxSessionPauseTime\": ", "malformed")]
    [InlineData("null", "empty (null)")]
    [InlineData("[1, 2]", "malformed")]
    [InlineData("{ \"maxSessionPauseTime\": \"soon\" }", "malformed")]
    public async Task Settings_that_cannot_be_used_leave_the_module_off_with_one_line_naming_the_file(string? file, string reason)
    {
        Directory.CreateDirectory(Path.Combine(m_content, "Analytics"));
        // A null row leaves the folder in place without the file, which is the "not found" case.
        if (file is not null)
            File.WriteAllText(Path.Combine(m_content, "Analytics", "Settings.json"), file);
        using var runtime = new EngineRuntime(EngineOptions.ForTests(m_content));
        using var log = runtime.log.Capture();

        var start = AnalyticsModule.Initialize(null);
        for (var i = 0; i < 10 && !start.IsCompleted; i++)
            runtime.Step(1f / 60f);
        // Awaiting rethrows a fault, so reaching the next line shows that the bad file did not
        // fail the task.
        await start;

        Assert.False(AnalyticsModule.isInitialized);
        Assert.Empty(log.At(LogLevel.Exception));
        // errors stay compiled in on every build of the module
        var line = Assert.Single(log.At(LogLevel.Error)).message;
        Assert.StartsWith(AnalyticsDebug.TAG + "Settings 'Analytics/Settings' cannot be used, the module stays off: ", line, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(m_content, "Analytics", "Settings.json"), line);
        Assert.Contains(reason, line);
        // A message spread over several lines would break the one-line rule.
        Assert.DoesNotContain('\n', line);
    }

    public void Dispose()
    {
        try { Directory.Delete(m_content, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
