using BModules.Analytics;
using Emberwick.Engine;

namespace Emberwick.Modules.Tests.Analytics;

public class SettingsTests : AnalyticsScope
{
    [Fact]
    public void ThePackedSettingsLoadWithTheModulesTrackerAndNameUnknownTrackers()
    {
        var settings = AnalyticsModuleSettings.Load();

        Assert.IsType<AnalyticsModuleTracker>(Assert.Single(settings.trackers)); // the game's tracker is not registered here
        Assert.True(log.Contains(LogLevel.Error, "Unknown tracker in Analytics/Settings: 'GameAnalyticsTracker'"));
        Assert.True(settings.isAdjustEnabled && settings.isAmplitudeEnabled && !settings.isFirebaseEnabled);
        Assert.True(settings.IsValid(out var errors), string.Join(", ", errors));
    }

    [Theory]
    [InlineData("", "fb", "tok", "adj", "Invalid Amplitude key")]
    [InlineData("amp", " ", "tok", "adj", "Invalid Facebook App Id")]
    [InlineData("amp", "fb", "", "adj", "Invalid Facebook Client Token")]
    [InlineData("amp", "fb", "tok", null, "Adjust app token cannot be empty")]
    public void SettingsCheckNamesEachMissingKey(string amplitude, string facebook, string token, string? adjust, string error)
    {
        var settings = new AnalyticsModuleSettings
        {
            amplitudeApiKey = amplitude, facebookAppId = facebook, facebookClientToken = token, adjustAndroidAppToken = adjust,
        };
        Assert.False(settings.IsValid(out var errors));
        Assert.Equal([error], errors);
    }

    [Fact]
    public void KeysOfSwitchedOffServicesAreNotChecked()
    {
        var settings = new AnalyticsModuleSettings { enableAmplitudeAndroid = false, enableFacebookAndroid = false, enableAdjustAndroid = false };
        Assert.True(settings.IsValid(out var errors));
        Assert.Empty(errors);
    }
}
