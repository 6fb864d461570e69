/*
 * Starts the service on a temporary content folder whose settings file is absent or cut short, and
 * checks that the failure is logged as an error while the SDK stays unstarted. Each case builds
 * its own folder and runtime, and Dispose removes the folder.
 */
using BModules.Facebook;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests.Facebook;

/// <summary>The service on a content folder whose social settings are missing or broken.</summary>
public sealed class FacebookSettingsFailureTests : IDisposable
{
    private readonly string m_content = Path.Combine(Path.GetTempPath(), "emberwick-facebook-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// With null only the folder is made, without a file; the other text lacks its closing brace,
    /// so it does not parse.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"AppId\": 3", "malformed")]
    public async Task Settings_that_cannot_be_loaded_are_reported_and_the_sdk_stays_off(string? file, string reason)
    {
        Directory.CreateDirectory(Path.Combine(m_content, "Facebook"));
        if (file is not null)
            File.WriteAllText(Path.Combine(m_content, "Facebook", "Settings.json"), file);
        using var runtime = new EngineRuntime(EngineOptions.ForTests(m_content));
        using var log = runtime.log.Capture();
        var called = false;

        FacebookModule.Facebook.Initialize(() => called = true);

        Assert.False(await FacebookModule.Facebook.InitializeAsync());
        Assert.False(called);
        Assert.True(log.Contains(LogLevel.Error, "[<color=#2800FF>Facebook Module </color>]Settings 'Facebook/Settings' could not be loaded"));
        Assert.True(log.Contains(LogLevel.Error, reason));
        Assert.False(BModules.Analytics.FacebookSdk.Instance.IsInitialized);
    }

    public void Dispose()
    {
        // The runtime is already disposed when the test method ends, so the folder is no longer in
        // use here.
        try { Directory.Delete(m_content, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
