/*
 * Runs the consent module against a content folder on disk, first with a settings file that is
 * absent or unreadable and then with the shipped one. A failed load is logged and turns the module
 * off, yet the consents still answer with their defaults and only showing a popup fails. Files are
 * written before the runtime is made, and the runtime is disposed inside the test, before Dispose
 * deletes the folder.
 */
using BModules.UserConsent;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>The consent module on a content folder whose settings are missing or broken.</summary>
public sealed class ConsentSettingsTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, so tests that run side by side do not meet.
    /// </summary>
    private readonly string m_content = Path.Combine(Path.GetTempPath(), "emberwick-consent-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"canvas\": ", "malformed")]
    [InlineData("null", "empty")]
    public void Settings_that_cannot_be_loaded_are_reported_and_the_module_is_off_but_answers_still_read(string? file, string reason)
    {
        Directory.CreateDirectory(Path.Combine(m_content, "User Consent"));
        // A null case writes no file. The text "null" is different: it is valid JSON that holds no
        // settings object, hence the reason "empty" and not "malformed".
        if (file is not null)
            File.WriteAllText(Path.Combine(m_content, "User Consent", "Settings.json"), file);
        using var runtime = new EngineRuntime(EngineOptions.ForTests(m_content));
        using var log = runtime.log.Capture();

        Assert.False(UserConsentModule.isEnabled);
        Assert.True(log.Contains(LogLevel.Error, "[User Consent] </color>Settings 'User Consent/Settings' could not be loaded"));
        Assert.True(log.Contains(LogLevel.Error, reason));
        // These are the answers for an empty store: terms not accepted, ads personalised. They do
        // not depend on the settings.
        Assert.False(UserConsentModule.legalTerms.consent);
        Assert.True(UserConsentModule.personalizedAds.consent);
        var flow = UserConsentModule.legalTerms.ShowPopupAsync();
        Assert.True(flow.IsFaulted);
        Assert.Null(GameObject.Find(AConsentArea.CANVAS_NAME) is { isAlive: true } canvas ? canvas : null);
    }

    [Fact]
    public void The_shipped_settings_load_with_their_templates_named()
    {
        using var runtime = new EngineRuntime(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()));
        var settings = UserConsentSettings.Load();

        Assert.Equal("User Consent/Canvas", settings.canvas);
        Assert.Equal(UserConsentSettings.DEFAULT_TRACKING_USAGE_DESCRIPTION, settings.nsUserTrackingUsageDescription);
        Assert.True(UserConsentModule.isEnabled);
    }

    public void Dispose()
    {
        // The test on the shipped content never creates this folder, so its absence is no failure.
        try { Directory.Delete(m_content, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
