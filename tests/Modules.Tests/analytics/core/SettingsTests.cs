/*
 * Covers the settings object on its own, without starting the module: loading it from packed
 * content, checking its keys, and choosing between Android and Apple values. The choice depends on
 * runtime.application.platform, which the properties consult when they are read, so the platform
 * tests set it first and then read a new settings object.
 */
using BModules.Analytics;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace Emberwick.Modules.Tests.Analytics;

public class SettingsTests : AnalyticsScope
{
    [Fact]
    public void ThePackedSettingsLoadWithTheModulesTrackerAndNameUnknownTrackers()
    {
        var settings = AnalyticsModuleSettings.Load();

        Assert.IsType<AnalyticsModuleTracker>(Assert.Single(settings.trackers)); // the game's tracker is not registered here
        // An unknown tracker name is logged and left out; the load goes on, and the settings
        // remain valid.
        Assert.True(log.Contains(LogLevel.Error, "Unknown tracker in Analytics/Settings: 'GameAnalyticsTracker'"));
        Assert.True(settings.isAdjustEnabled && settings.isAmplitudeEnabled && !settings.isFirebaseEnabled);
        Assert.True(settings.IsValid(out var errors), string.Join(", ", errors));
    }

    /// <summary>
    /// Each row spoils one key and keeps the other three usable, so exactly one error is expected.
    /// A single space counts as missing just like an empty text, and so does a null token.
    /// </summary>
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
        // The keys are left unset here, so the check can pass only by skipping services that are
        // switched off.
        var settings = new AnalyticsModuleSettings { enableAmplitudeAndroid = false, enableFacebookAndroid = false, enableAdjustAndroid = false };
        Assert.True(settings.IsValid(out var errors));
        Assert.Empty(errors);
    }

    /// <summary>Sets one service's Android and Apple switches and reads the switch the running platform uses.</summary>
    private static bool Switch(string service, bool android, bool ios)
    {
        // All switches start off, so the result can come only from the pair set below and not from
        // a default.
        var s = new AnalyticsModuleSettings
        {
            enableAmplitudeAndroid = false, enableAmplitudeIos = false, enableFacebookAndroid = false, enableFacebookIos = false,
            enableFirebaseAndroid = false, enableFirebaseIOS = false, enableAdjustAndroid = false, enableAdjustIos = false,
            autoLogAppEventsAndroid = false, autoLogAppEventsIos = false, advertiserIDCollectionAndroid = false, advertiserIDCollectionIos = false,
        };
        // Each case sets both platform switches of one service and returns the combined property,
        // which picks one of the two.
        switch (service)
        {
            case "amplitude": (s.enableAmplitudeAndroid, s.enableAmplitudeIos) = (android, ios); return s.isAmplitudeEnabled;
            case "facebook": (s.enableFacebookAndroid, s.enableFacebookIos) = (android, ios); return s.isFacebookEnabled;
            case "firebase": (s.enableFirebaseAndroid, s.enableFirebaseIOS) = (android, ios); return s.isFirebaseEnabled;
            case "adjust": (s.enableAdjustAndroid, s.enableAdjustIos) = (android, ios); return s.isAdjustEnabled;
            case "auto app events": (s.autoLogAppEventsAndroid, s.autoLogAppEventsIos) = (android, ios); return s.autoLogAppEvents;
            case "advertiser ids": (s.advertiserIDCollectionAndroid, s.advertiserIDCollectionIos) = (android, ios); return s.advertiserIDCollection;
            // A misspelt service name fails the test instead of passing as a switch that is off.
            default: throw new ArgumentOutOfRangeException(nameof(service), service, null);
        }
    }

    public static TheoryData<string, RuntimePlatform> ServicesOnPlatforms()
    {
        // Six services on three platforms give 18 rows; LinuxPlayer stands for a platform that is
        // neither Apple's nor Android.
        var data = new TheoryData<string, RuntimePlatform>();
        foreach (var service in new[] { "amplitude", "facebook", "firebase", "adjust", "auto app events", "advertiser ids" })
            foreach (var platform in new[] { RuntimePlatform.IPhonePlayer, RuntimePlatform.Android, RuntimePlatform.LinuxPlayer })
                data.Add(service, platform);
        return data;
    }

    [Theory]
    [MemberData(nameof(ServicesOnPlatforms))]
    public void ApplesPlatformReadsTheAppleSwitchesAndEveryOtherPlatformTheAndroidOnes(string service, RuntimePlatform platform)
    {
        // Set before Switch is called, because the properties read there depend on the running
        // platform.
        runtime.application.platform = platform;
        var apple = platform == RuntimePlatform.IPhonePlayer;

        // The two calls are mirror images. On IPhonePlayer the Apple switch alone gives true and
        // the Android switch alone gives false; on LinuxPlayer it is the other way round. Reading
        // the wrong switch, or combining both, fails one of them.
        Assert.Equal(apple, Switch(service, android: false, ios: true));
        Assert.Equal(!apple, Switch(service, android: true, ios: false));
    }

    /// <summary>
    /// The Windows row shows that a desktop platform also uses the Android token.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios-token")]
    [InlineData(RuntimePlatform.Android, "android-token")]
    [InlineData(RuntimePlatform.WindowsPlayer, "android-token")]
    public void TheAttributionTokenIsThePlatformsOwn(RuntimePlatform platform, string token)
    {
        runtime.application.platform = platform;

        Assert.Equal(token, new AnalyticsModuleSettings { adjustIosAppToken = "ios-token", adjustAndroidAppToken = "android-token" }.adjustAppToken);
    }
}
