/*
 * Starts the consent module from settings objects made in code, on a runtime that has no content
 * folder. UserConsentModule takes its settings once, either through Initialize or on first use,
 * and keeps them for as long as the runtime lives. The tests cover the accepted start, the
 * defaults used when nothing is passed, and the refusals of a different, null or faulty settings
 * object. Each test gets a new runtime, without which the module made by one would refuse the
 * settings of the next.
 */
using BModules.UserConsent;
using Emberwick.Engine.Core;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>The consent module made from settings in code, and from the defaults it ships, in a runtime without content.</summary>
public sealed class ConsentSettingsInCodeTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());

    [Fact]
    public void Settings_in_code_are_the_ones_the_module_runs_with_and_a_second_start_with_them_changes_nothing()
    {
        var settings = UserConsentSettings.CreateDefault();
        settings.termsOfServiceLink = "https://example.org/terms";

        UserConsentModule.Initialize(settings);
        // Passing the same instance again is accepted; a different one would throw.
        UserConsentModule.Initialize(settings);

        Assert.Same(settings, UserConsentModule.settings);
        Assert.True(UserConsentModule.isEnabled);
        Assert.Same(settings, UserConsentModule.legalTerms.settings);
        // The tracker is found by name and is the very object that the settings hold, so starting
        // the module has also registered it.
        Assert.Same(settings.tracker, BModules.Analytics.AnalyticsTrackers.Find(UserConsentTracker.ASSET_NAME));
    }

    [Fact]
    public void Without_a_content_folder_first_use_takes_the_shipped_neutral_settings()
    {
        // No Initialize call comes first: this read is the first use, and it makes the module.
        Assert.True(UserConsentModule.isEnabled);
        var settings = UserConsentModule.settings;

        Assert.Equal((UserConsentSettings.DEFAULT_CANVAS, UserConsentSettings.DEFAULT_LEGAL_TERMS_POPUP, UserConsentSettings.DEFAULT_PERSONALIZED_ADS_POPUP),
            (settings.canvas, settings.legalTermsPopup, settings.personalizedAdsPopup));
        Assert.Equal(("", ""), (settings.termsOfServiceLink, settings.privacyPolicyLink));
        Assert.DoesNotContain("Emberwick", settings.legalTermsText + settings.personalizedAdsText + settings.legalTermsTitle + settings.personalizedAdsTitle);
        // Load hands back the instance the module runs with, so both see the same values.
        Assert.Same(settings, UserConsentSettings.Load());
    }

    [Fact]
    public void Other_settings_after_the_module_was_made_are_refused()
    {
        UserConsentModule.Initialize();

        // CreateDefault returns another instance, and that is refused although nothing in it was
        // changed.
        var e = Assert.Throws<InvalidOperationException>(() => UserConsentModule.Initialize(UserConsentSettings.CreateDefault()));
        Assert.Contains("already runs", e.Message);
        // Null is reported as a bad argument even though the module already runs, so that check
        // comes before the one for a second start.
        Assert.Throws<ArgumentNullException>(() => UserConsentModule.Initialize(null!));
    }

    /// <summary>
    /// Pairs the text that the message must contain with one change that spoils otherwise good
    /// settings. A link may be empty, as in the neutral defaults, but null, a file address or text
    /// that is no address is refused.
    /// </summary>
    public static TheoryData<string, Action<UserConsentSettings>> Faults => new()
    {
        { "'canvas'", s => s.canvas = "" },
        { "'legalTermsPopup'", s => s.legalTermsPopup = "  " },
        { "'personalizedAdsPopup'", s => s.personalizedAdsPopup = null! },
        { "'termsOfServiceLink'", s => s.termsOfServiceLink = "file:///etc/passwd" },
        { "'privacyPolicyLink'", s => s.privacyPolicyLink = "not a link" },
        { "'privacyPolicyLink'", s => s.privacyPolicyLink = null! },
        { "text set to null", s => s.legalTermsText = null! },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Settings_in_code_that_cannot_work_are_refused_and_leave_the_module_unmade(string named, Action<UserConsentSettings> fault)
    {
        var settings = UserConsentSettings.CreateDefault();
        fault(settings);

        // The settings are checked before the module is made. Otherwise this failed attempt would
        // block the good settings below as a second start.
        var e = Assert.Throws<ArgumentException>(() => UserConsentModule.Initialize(settings));

        Assert.Contains(named, e.Message);
        // the module is still free to start: good settings are taken afterwards
        var good = UserConsentSettings.CreateDefault();
        UserConsentModule.Initialize(good);
        Assert.Same(good, UserConsentModule.settings);
    }

    public void Dispose() => m_runtime.Dispose();
}
